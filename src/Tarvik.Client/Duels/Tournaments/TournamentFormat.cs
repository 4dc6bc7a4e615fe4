using System.Globalization;
using Server;

/// <summary>How the tournament screens write a tournament's numbers.</summary>
public static class TournamentFormat
{
    /// <summary>
    /// Whole minutes, a colon and two-digit seconds; minutes are never folded into hours (5400 → 90:00).
    /// </summary>
    public static string StartTime(ulong seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>"Starts in" and the start time, as the rows and the invitation show it.</summary>
    public static string StartsIn(Main main, ulong seconds) => main.GetString("starts_in") + " " + StartTime(seconds);

    /// <summary>How many have joined against the tournament's size (3/10).</summary>
    public static string Participants(Tournament tournament) =>
        string.Create(CultureInfo.InvariantCulture, $"{tournament.users?.Count ?? 0}/{tournament.countUsers}");

    /// <summary>True when the logged-in player is among the tournament's participants.</summary>
    public static bool TakesPart(Tournament tournament)
    {
        var ownId = G.loginData?.user?.id ?? 0;
        return tournament.users?.Exists(u => u.user?.id == ownId) ?? false;
    }

    public static string Upper(string? text) => (text ?? "").ToUpperInvariant();
}
