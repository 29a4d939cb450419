using System.Text.Json;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// Reading settings.json safely: only a file with something in it and at most the cap (a link is judged by what
/// it points at), never more than the cap read, so a device, a pipe or a huge file cannot stall or swamp a start.
/// </summary>
internal static class SettingsFileText
{
    public static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The file's bytes, or null (said in one line) when it is not a file of 1 to <paramref name="cap"/> bytes.</summary>
    public static byte[]? Read(string path, int cap, ILog log)
    {
        var info = new FileInfo(path);
        FileSystemInfo target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) ?? info : info;
        if (target is not FileInfo file || !file.Exists || (file.Attributes & FileAttributes.Directory) != 0)
        {
            log.Warn($"Settings file {path} is not a file; using the defaults.");
            return null;
        }
        long length = file.Length;
        // Pipes and devices report no length: never opened, as they could block or never end.
        if (length == 0)
        {
            log.Warn($"Settings file {path} is empty or not a regular file; using the defaults.");
            return null;
        }
        if (length > cap)
        {
            log.Warn($"Settings file {path} is larger than {cap} bytes; using the defaults.");
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[length];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                break;
            }
            read += n;
        }
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>The UTF-8 text without a leading byte-order mark, which editors on some systems write.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
}
