/*
 * Turns a Replay into the bytes of a replay file and back, and holds the bounded read and atomic
 * write used for files on disk. Encode builds the body first, because the header in front of it
 * carries the body's length and hash. Read passes the bytes from ReadBounded to Decode, which
 * checks the header, then the hash, then the fields in the order Encode wrote them. GhostFile
 * reads through ReadBounded as well. Failures found in the data come back as null with a short
 * reason, while WriteAtomically lets its exceptions reach the caller.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;

namespace WakeRacer.Game.Replays;

/// <summary>
/// The replay file: a header (magic "WRRP", format version, body length, SHA-256 of the body), then the body.
/// A file is read whole and only up to <see cref="MaxBytes"/>; anything it cannot trust is refused with a reason.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Decode accepts this number only. The body has no field names or tags, so a change to its
    /// order or widths needs a new number; otherwise an older file would pass its checksum and be
    /// read into the wrong fields.
    /// </summary>
    public const int FormatVersion = 2;

    /// <summary>
    /// Keep this a whole number of megabytes, since ReadBounded divides by 1024 * 1024 in integers
    /// for its message.
    /// </summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// 42 bytes: magic at 0, version at 4, length at 6, hash at 10. Encode and Decode use these
    /// offsets as literals, so they must change together.
    /// </summary>
    private const int HeaderBytes = 4 + 2 + 4 + 32;

    private static ReadOnlySpan<byte> Magic => "WRRP"u8;

    /// <summary>The game's own version: a replay from another build may not play the same, so it is refused.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFile).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>
    /// The formatVersion argument changes only the number in the header, not the body's layout.
    /// Track is not written, so a decoded replay has it null.
    /// </summary>
    public static byte[] Encode(Replay replay, int formatVersion = FormatVersion)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            // The version comes first so that Decode can refuse another build before it interprets
            // any other field.
            w.Write(replay.GameVersion);
            w.Write(replay.Random.Seed);
            w.Write(replay.Random.S0);
            w.Write(replay.Random.S1);
            w.Write(replay.Random.S2);
            w.Write(replay.Random.S3);
            w.Write(replay.ClockTime);
            w.Write(replay.ClockFrame);
            w.Write(replay.Accumulator);
            w.Write(replay.Boat);
            w.Write(replay.Practice);
            w.Write(replay.RaceFlags);
            WriteFrame(w, replay.StartInput);
            w.Write(replay.FrameCount);
            w.Write(replay.Seconds);
            w.Write(replay.Outcome.Score);
            w.Write(replay.Outcome.Coins);
            w.Write(replay.Outcome.Rings);
            w.Write(replay.Outcome.Time);
            w.Write(replay.Checks.Length);
            for (int i = 0; i < replay.Checks.Length; i++)
            {
                w.Write(replay.Checks[i]);
            }
            w.Write(replay.Frames.Length);
            w.Write(replay.Frames);
        }
        byte[] bodyBytes = body.ToArray();
        var file = new byte[HeaderBytes + bodyBytes.Length];
        Magic.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), (ushort)formatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6), bodyBytes.Length);
        // The hash covers the body only; the header's own fields are checked one by one in Decode.
        SHA256.HashData(bodyBytes, file.AsSpan(10, 32));
        bodyBytes.CopyTo(file, HeaderBytes);
        return file;
    }

    /// <summary>Reads <paramref name="path"/>; on failure <paramref name="error"/> says why in a few words.</summary>
    public static Replay? Read(string path, out string? error) =>
        ReadBounded(path, MaxBytes, out error) is byte[] bytes ? Decode(bytes, out error) : null;

    /// <summary>
    /// A replay's or a ghost track's bytes: regular files only, opened without blocking and read up to
    /// <paramref name="limit"/>, so a pipe or a device is refused; on failure <paramref name="error"/> says why.
    /// </summary>
    public static byte[]? ReadBounded(string path, int limit, out string? error)
    {
        FileRead read = BoundedFile.Read(path, limit);
        // Line breaks in the problem text become spaces, so the reason stays on one line.
        error = read.Outcome switch
        {
            FileReadOutcome.Read => null,
            FileReadOutcome.TooLarge => $"is larger than {limit / (1024 * 1024)} MB",
            _ => $"cannot be read ({read.Problem.ReplaceLineEndings(" ")})",
        };
        return read.Succeeded ? read.Bytes : null;
    }

    /// <summary>
    /// The order of the checks matters: each makes the next one's reads fall inside the array. The
    /// reasons are worded to follow a file's name, as in "is empty".
    /// </summary>
    public static Replay? Decode(byte[] bytes, out string? error)
    {
        if (bytes.Length == 0)
        {
            error = "is empty";
            return null;
        }
        // Tested before the header's length, so a 20-byte file that starts with the magic is
        // called truncated, and one that doesn't is called no replay.
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            error = "is not a replay";
            return null;
        }
        if (bytes.Length < HeaderBytes)
        {
            error = "is truncated";
            return null;
        }
        int version = BitConverter.ToUInt16(bytes, 4);
        if (version != FormatVersion)
        {
            error = $"is in replay format {version}; this game reads format {FormatVersion}";
            return null;
        }
        int length = BitConverter.ToInt32(bytes, 6);
        // Subtracting from the real size avoids the overflow that adding 42 to a huge stored
        // length could cause. With a stored length of 100, a 120-byte file leaves 78 and is
        // truncated; a 150-byte file leaves 108 and has extra bytes.
        if (length < 0 || bytes.Length - HeaderBytes < length)
        {
            error = "is truncated";
            return null;
        }
        if (bytes.Length - HeaderBytes > length)
        {
            error = "is damaged (extra bytes after the end)";
            return null;
        }
        ReadOnlySpan<byte> body = bytes.AsSpan(HeaderBytes, length);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(10, 32)))
        {
            error = "is damaged (checksum does not match)";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, HeaderBytes, length, writable: false), Encoding.UTF8);
            string gameVersion = r.ReadString();
            if (gameVersion != GameVersion)
            {
                error = $"was recorded by WakeRacer {gameVersion}; this is {GameVersion}, which may not replay it the same";
                return null;
            }
            // C# evaluates arguments from left to right, so these reads follow the order in which
            // Encode wrote the seed and S0 to S3.
            var random = new RandomState(r.ReadInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32(), r.ReadUInt32());
            double clockTime = r.ReadDouble();
            int clockFrame = r.ReadInt32();
            float accumulator = r.ReadSingle();
            int boat = r.ReadInt32();
            bool practice = r.ReadBoolean();
            byte raceFlags = r.ReadByte();
            InputFrame start = ReadFrame(r);
            int frameCount = r.ReadInt32();
            double seconds = r.ReadDouble();
            var outcome = new RaceOutcome(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadString());
            int checkCount = r.ReadInt32();
            // A check takes four bytes, so a 400-byte body can hold at most 100. Testing this
            // first keeps a wild count from sizing the array below.
            if (checkCount < 0 || checkCount > length / 4 || frameCount < 0 || boat is < 0 or >= State.BoatChoice.BoatCount)
            {
                error = "is damaged (impossible counts)";
                return null;
            }
            var checks = new uint[checkCount];
            for (int i = 0; i < checks.Length; i++)
            {
                checks[i] = r.ReadUInt32();
            }
            int frameBytes = r.ReadInt32();
            if (frameBytes < 0 || frameBytes > length)
            {
                error = "is damaged (impossible counts)";
                return null;
            }
            byte[] frames = r.ReadBytes(frameBytes);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing,
            // hence the length test. Position counts from the body's start, so it must equal
            // length when nothing is left over.
            if (frames.Length != frameBytes || r.BaseStream.Position != length)
            {
                error = "is damaged (its parts do not add up)";
                return null;
            }
            error = null;
            return new Replay
            {
                GameVersion = gameVersion, Random = random, ClockTime = clockTime, ClockFrame = clockFrame, Accumulator = accumulator,
                Boat = boat, Practice = practice, RaceFlags = raceFlags, StartInput = start, FrameCount = frameCount, Seconds = seconds, Outcome = outcome,
                Checks = checks, Frames = frames,
            };
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            // Reached when the hash matches but the fields don't parse, for example when a
            // string's length runs past the end of the body.
            error = "is damaged (its parts do not add up)";
            return null;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as the saves are written: a temporary file, flushed, then renamed over the old one.</summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        // The temporary file sits in the target's folder, so the move is a rename within one file
        // system. FileMode.Create overwrites one left by an interrupted write.
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // The data must be on disk before the rename, or a power cut could leave the final
            // name on an incomplete file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        // The rename itself reaches the disk too, so a power cut leaves the old file or the new one.
        BoundedFile.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Each field's type picks the Write overload and so its width, while ReadFrame names the
    /// widths itself. Changing a type in InputFrame therefore changes the format.
    /// </summary>
    private static void WriteFrame(BinaryWriter w, in InputFrame f)
    {
        w.Write(f.AccelerationX);
        w.Write(f.Horizontal);
        w.Write(f.KeysHeld);
        w.Write(f.KeysDown);
        w.Write(f.Pointer.X);
        w.Write(f.Pointer.Y);
        w.Write(f.Flags);
        w.Write(f.WindowSize.X);
        w.Write(f.WindowSize.Y);
        w.Write(f.ScrollDelta);
    }

    private static InputFrame ReadFrame(BinaryReader r)
    {
        // Initializers run in the order written, so rearranging these lines would swap values read
        // from the file.
        var f = new InputFrame
        {
            AccelerationX = r.ReadSingle(),
            Horizontal = r.ReadSingle(),
            KeysHeld = r.ReadUInt16(),
            KeysDown = r.ReadUInt16(),
        };
        f.Pointer.X = r.ReadSingle();
        f.Pointer.Y = r.ReadSingle();
        f.Flags = r.ReadByte();
        f.WindowSize.X = r.ReadSingle();
        f.WindowSize.Y = r.ReadSingle();
        f.ScrollDelta = r.ReadSingle();
        return f;
    }
}
