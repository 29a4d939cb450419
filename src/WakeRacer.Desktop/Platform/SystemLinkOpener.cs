/*
 * Hands a web address to the platform's opener program: Open checks it with LinkPolicy, gets the
 * start info from StartInfoFor and starts the process, turning a refusal or a failed start into a
 * logged warning and false.
 */
using System.ComponentModel;
using System.Diagnostics;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Platform;

/// <summary>Opens http and https addresses with the system's opener, passing the address as one argument, never through a shell.</summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    private readonly ILog _log;

    public SystemLinkOpener(ILog log)
    {
        _log = log;
    }

    /// <summary>
    /// True means only that the opener started: its exit code is not read, so the page may still
    /// not appear.
    /// </summary>
    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Warn($"Not opening \"{PrintableText.Of(url)}\": only http and https addresses without control characters are opened.");
            return false;
        }
        ProcessStartInfo start = StartInfoFor(url.Trim());
        try
        {
            using Process? process = Process.Start(start);
            // Disposing the process object releases the handle only; the opener runs on.
            return process != null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warn($"Could not open {PrintableText.Of(url)}: {ex.Message}");
            return false;
        }
    }

    public static ProcessStartInfo StartInfoFor(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // ArgumentList does the quoting, so a space inside the address does not split it.
        start.ArgumentList.Add(url);
        return start;
    }
}
