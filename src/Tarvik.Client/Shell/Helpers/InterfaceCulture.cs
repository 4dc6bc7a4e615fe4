using System.Globalization;

namespace Tools;

/// <summary>The .NET culture of the interface language, for dates; the invariant culture when the system lacks it.</summary>
public static class InterfaceCulture
{
    public static CultureInfo Current()
    {
        try
        {
            return CultureInfo.GetCultureInfo(G.userLocal?.lang ?? "");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
