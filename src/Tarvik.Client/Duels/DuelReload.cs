using Server;

/// <summary>
/// Reloads one duel as the server holds it. A duel request whose reply was lost (an answer, a category
/// choice) cannot be told from a repeat by the server, so the screens reconcile with the reloaded record
/// instead of sending again.
/// </summary>
public static class DuelReload
{
    /// <summary>Asks for the games; <paramref name="reloaded"/> gets the duel (null when the server no longer lists it), <paramref name="failed"/> runs when the reload did not get through.</summary>
    public static void Fetch(Main main, ulong id, Action<Server.Game?> reloaded, Action failed) =>
        Api.GetGames(games =>
        {
            if (main.mainGameScreen is { } home) home.games = games;
            reloaded(Find(games, id));
        }, _ => failed());

    /// <summary>The duel with that id among the running, tournament and finished duels.</summary>
    public static Server.Game? Find(Games games, ulong id) =>
        (games.current ?? []).Concat(games.tournamentGames ?? []).Concat(games.finished ?? []).FirstOrDefault(d => d.id == id);
}
