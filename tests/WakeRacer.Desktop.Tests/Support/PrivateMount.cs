namespace WakeRacer.Desktop.Tests.Support;

/// <summary>
/// Launchers that run the game in its own mount namespace with its data folder on a full or a read-only file
/// system; the mount ends with the game. Needs root (or user namespaces) and util-linux's unshare.
/// </summary>
public static class PrivateMount
{
    /// <summary>The folder bound onto itself read-only; what is in it stays readable.</summary>
    public static IReadOnlyList<string> ReadOnly(string folder) => Launcher(
        "mount --bind \"$D\" \"$D\" && mount -o remount,bind,ro \"$D\"", folder);

    /// <summary>A small in-memory file system over the folder, holding copies of its files, then filled up.</summary>
    public static IReadOnlyList<string> Full(string folder) => Launcher(
        "cp -a \"$D\" \"$D.seed\" && mount -t tmpfs -o size=256k tmpfs \"$D\" && cp -a \"$D.seed\"/. \"$D\" && rm -rf \"$D.seed\""
        + " && (dd if=/dev/zero of=\"$D/filler\" bs=4k 2>/dev/null; true)", folder);

    private static IReadOnlyList<string> Launcher(string setup, string folder) => new[]
    {
        "unshare", "--mount", "--propagation", "private", "sh", "-c",
        $"D=\"$0\"; {setup} || {{ echo 'cannot mount for the test (needs root)' >&2; exit 97; }}; shift; exec \"$@\"",
        folder, "--",
    };
}
