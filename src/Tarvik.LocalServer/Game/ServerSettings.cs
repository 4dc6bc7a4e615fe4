namespace Tarvik.LocalServer.Game;

/// <summary>The tunable times of the game, from the hosting options.</summary>
internal sealed record ServerSettings(long MoveTimeoutMs, long BotDelayMs);
