using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Platform;

/// <summary>
/// Whether an X display can be opened, asked of Xlib before the window library starts: without one that
/// library crashes the process instead of reporting it.
/// </summary>
internal static class DisplayCheck
{
    public const string Missing = "no display: set DISPLAY or use --headless";

    public static bool Available()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0)
            {
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: let the window library try.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
