namespace Tarvik.Bench;

/// <summary>Resident memory and processor time of a process, from /proc.</summary>
internal static class Memory
{
    public static double ResidentMegabytes(int? pid = null)
    {
        foreach (var line in File.ReadLines($"/proc/{pid?.ToString() ?? "self"}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }

    /// <summary>Seconds of processor time (user and system) the process has used.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The fields after the parenthesised name: utime and stime are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
    }
}
