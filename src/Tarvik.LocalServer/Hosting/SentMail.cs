namespace Tarvik.LocalServer.Hosting;

/// <summary>A mail the server would have sent: a password reset with its one-time password.</summary>
/// <param name="To">The player's e-mail address.</param>
/// <param name="Login">The login the reset was asked for.</param>
/// <param name="OneTimePassword">The password the mail carries.</param>
/// <param name="Text">The whole mail as written to its file.</param>
/// <param name="File">Where the mail was written in the data folder's outbox; null for an in-memory server.</param>
public sealed record SentMail(string To, string Login, string OneTimePassword, string Text, string? File);
