namespace Popups;

/// <summary>The three preset messages players send one another; 0 means none chosen.</summary>
public static class PresetMessages
{
    public const ulong ExcellentGame = 1;
    public const ulong Super = 2;
    public const ulong Thanks = 3;

    /// <summary>The text key of a message; null for a number outside the three.</summary>
    public static string? TextKey(ulong messageId) => messageId switch
    {
        ExcellentGame => "excellent_game!",
        Super => "super!",
        Thanks => "thanks!",
        _ => null,
    };
}
