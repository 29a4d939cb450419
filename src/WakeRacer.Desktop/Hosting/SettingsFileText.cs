using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// Reading settings.json safely: only a regular file with something in it and at most the cap, never more than
/// the cap read, so a device, a pipe or a huge file cannot stall or swamp a start.
/// </summary>
internal static class SettingsFileText
{
    public static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    /// <summary>The file's bytes, or null (said in one line) when it is not a regular file of 1 to <paramref name="cap"/> bytes.</summary>
    public static byte[]? Read(string path, int cap, ILog log)
    {
        // The saves' reader: regular files only (a link is judged by what it points at), opened without blocking, at most the cap read.
        FileRead read = BoundedFile.Read(path, cap);
        if (read.Outcome == FileReadOutcome.TooLarge)
        {
            log.Warn($"Settings file {path} is larger than {cap} bytes; using the defaults.");
            return null;
        }
        if (!read.Succeeded)
        {
            log.Warn($"Settings file {path} cannot be read ({read.Problem}); using the defaults.");
            return null;
        }
        if (read.Bytes!.Length == 0)
        {
            log.Warn($"Settings file {path} is empty; using the defaults.");
            return null;
        }
        return read.Bytes;
    }

    /// <summary>The UTF-8 text without a leading byte-order mark, which editors on some systems write.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
}
