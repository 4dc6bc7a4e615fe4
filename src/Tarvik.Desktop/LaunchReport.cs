using System.Diagnostics;

namespace Tarvik.Desktop;

/// <summary>Prints, once each, when the window opened, the first frame was shown and the home screen first appeared, counted from the process's start.</summary>
internal sealed class LaunchReport(double windowOpen, Func<bool> atHome)
{
    private bool _first = true;
    private bool _home;

    public static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    public void FrameShown()
    {
        if (_first)
        {
            _first = false;
            Console.WriteLine($"Launch: window open {windowOpen:F0} ms, first frame shown {SinceProcessStart():F0} ms");
        }
        if (!_home && atHome())
        {
            _home = true;
            Console.WriteLine($"Launch: home screen shown {SinceProcessStart():F0} ms");
        }
    }
}
