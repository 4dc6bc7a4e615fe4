namespace Server;

/// <summary>
/// The envelope of every reply: its server errors (present, even empty, means failure), or its result,
/// already converted into the operation's record and bound to the success callback; when the result
/// did not convert, why.
/// </summary>
internal readonly record struct ServerResponse(Dictionary<string, string>? errors, Action? result, Exception? notConverted);
