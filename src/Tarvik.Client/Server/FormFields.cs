using System.Globalization;

namespace Server;

/// <summary>The ordered text fields of a form post; numbers in invariant decimal, booleans as "True"/"False".</summary>
internal sealed class FormFields
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public FormFields Add(string name, string? value)
    {
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public FormFields Add(string name, ulong value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public FormFields Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    public FormFields Add(string name, bool value) => Add(name, value ? "True" : "False");
}
