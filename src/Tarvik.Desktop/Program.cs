/*
 * Exits with 2 on a bad command line, 0 after help, otherwise with the app's result.
 */
using Tarvik.Desktop;

var options = DesktopOptions.Parse(args, out var error);
if (error is not null)
{
    if (error.Length > 0) Console.Error.WriteLine(error);
    Console.WriteLine(DesktopOptions.Usage);
    return error.Length > 0 ? 2 : 0;
}
return await DesktopApp.RunAsync(options);
