using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// The C heap under the managed one, where the GL driver, TLS, SQLite and the runtime itself allocate.
/// Linux's C library keeps freed memory in one arena per thread that ever allocated, and the launch's many
/// workers leave megabytes there; trimming hands the free pages back to the system.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the C heap's free pages back; does nothing where the C library has no such call.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than glibc: it manages its free memory its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
