/*
 * Tries the PATH folders in their order and returns the first full path where a file of exactly
 * that name exists, or null if none does.
 */
namespace Tarvik.Desktop.Tests;

/// <summary>Finds a program on PATH, as the shell would.</summary>
internal static class ExecutableSearch
{
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
