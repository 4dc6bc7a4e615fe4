namespace Tools;

/// <summary>One row of a <see cref="RollupGroup"/>: plain texts, a picture key and a payload that the row class reads.</summary>
public sealed class RollupGroupItemData
{
    public ulong id;
    public string text1 = "";
    public string text2 = "";
    public string text3 = "";
    public string text4 = "";
    public string pic = "";
    public object? data;
}
