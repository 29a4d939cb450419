using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// The files the game keeps for the player (saves, backup, lock, log, settings, replays): a file the command line
/// asks it to write (a trace, a screenshot) must not be one of them, by any name or link.
/// </summary>
internal static class OwnFiles
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>Which of the game's files <paramref name="candidate"/> names, or null when none.</summary>
    public static string? Which(string candidate, string dataDirectory)
    {
        string full = Path.GetFullPath(candidate);
        string data = Path.GetFullPath(dataDirectory);
        string replays = Path.Combine(data, "replays") + Path.DirectorySeparatorChar;
        if (full.StartsWith(replays, PathComparison) || ResolvedFull(full).StartsWith(replays, PathComparison))
        {
            return "in the replays folder";
        }
        (ulong, ulong)? identity = BoundedFile.Identity(full);
        foreach (string own in All(data))
        {
            if (string.Equals(full, own, PathComparison) || string.Equals(ResolvedFull(full), own, PathComparison)
                || identity != null && identity == BoundedFile.Identity(own))
            {
                return own;
            }
        }
        return null;
    }

    private static IEnumerable<string> All(string data)
    {
        foreach (string prefs in JsonPrefsStore.OwnFiles(Path.Combine(data, "prefs.json")))
        {
            yield return prefs;
        }
        string log = Path.Combine(data, "wakeracer.log");
        yield return log;
        yield return TextLog.PreviousPath(log);
        yield return Path.Combine(data, DataFolderLock.FileName);
        yield return Path.GetFullPath(DesktopSettings.DefaultPath());
    }

    /// <summary>Where a link standing at the path leads, else the path.</summary>
    private static string ResolvedFull(string full)
    {
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full;
        }
    }
}
