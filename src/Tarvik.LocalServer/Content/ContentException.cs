namespace Tarvik.LocalServer.Content;

/// <summary>A content file is missing or does not follow the content format.</summary>
internal sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
