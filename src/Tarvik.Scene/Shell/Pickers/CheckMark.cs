using Tarvik.Engine;

namespace Tarvik.Scene.Shell.Pickers;

/// <summary>The round check of a picker row: a grey ring, filled green with a white dot while its toggle is on.</summary>
internal static class CheckMark
{
    /// <summary>The ring in <paramref name="slot"/> (a row's trailing slot); the toggle on <paramref name="host"/>, which takes the taps.</summary>
    public static Toggle Build(View host, View slot)
    {
        var ring = slot.Child("Check").Sized(Theme.CheckSize, Theme.CheckSize);
        var ringImage = ring.Paint(Theme.Card, Theme.CheckSize / 2);
        ringImage.OutlineColor = Theme.CheckOff;
        ringImage.OutlineWidth = Theme.Hairline;
        var on = ring.Child("On").Fill();
        on.Paint(Theme.Check, Theme.CheckSize / 2);
        on.Child("Dot").Centered(Theme.CheckDotSize, Theme.CheckDotSize).Paint(Theme.Card, Theme.CheckDotSize / 2);
        var toggle = host.AddComponent<Toggle>();
        toggle.Graphic = on;
        return toggle;
    }
}
