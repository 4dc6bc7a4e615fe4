using Tarvik.Bench;

// Prints figures only; no figure here is a test. Without arguments: headless figures and the decoding of
// replies. With --window (on a display): real screens drawn in a window, launch, idle and memory.
// The games made below make themselves current in this flow, even from inside awaited methods.
ClientContext.BeginFlow();
if (args is ["--bare-window"])
{
    LaunchBench.BareWindow();
    return;
}
if (args is ["--window"])
{
    var autoLogin = Directory.CreateTempSubdirectory("tarvik-bench-");
    var firstRun = Directory.CreateTempSubdirectory("tarvik-bench-");
    var server = Directory.CreateTempSubdirectory("tarvik-bench-");
    try
    {
        await WindowBench.RunAsync(autoLogin.FullName);
        // The first-run launch finds the server's data but no stored session; the server run apart has its own copy.
        CopyFolder(Path.Combine(autoLogin.FullName, "local-server"), Path.Combine(firstRun.FullName, "local-server"));
        CopyFolder(Path.Combine(autoLogin.FullName, "local-server"), server.FullName);
        LaunchBench.Run(autoLogin.FullName, firstRun.FullName, server.FullName);
    }
    finally
    {
        autoLogin.Delete(recursive: true);
        firstRun.Delete(recursive: true);
        server.Delete(recursive: true);
    }
    return;
}
HeadlessBench.Run();
await DecodeBench.RunAsync();
await LoginFlood.RunAsync();

static void CopyFolder(string from, string to)
{
    foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
    {
        var target = Path.Combine(to, Path.GetRelativePath(from, file));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file, target);
    }
}
