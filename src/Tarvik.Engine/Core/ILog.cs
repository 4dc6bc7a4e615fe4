namespace Tarvik.Engine;

/// <summary>The device log. Callers never write reply bodies, tokens or passwords to it.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

/// <summary>Writes to standard output; the default log of the hosts.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.WriteLine(message);
    public void Warning(string message) => Console.WriteLine("Warning: " + message);
    public void Error(string message) => Console.Error.WriteLine("Error: " + message);
}

/// <summary>Keeps every line, for tests that read what was logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<string> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public void Info(string message) { lock (_gate) _lines.Add(message); }
    public void Warning(string message) { lock (_gate) _lines.Add("Warning: " + message); }
    public void Error(string message) { lock (_gate) _lines.Add("Error: " + message); }
}
