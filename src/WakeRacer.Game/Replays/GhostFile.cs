using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;

namespace WakeRacer.Game.Replays;

/// <summary>
/// A replay's ghost track, kept in a file of its own beside it (<c>best.ghost</c> beside <c>best.replay</c>), so
/// the replay's bytes stay as they are. A header (magic "WRGH", format version, body length, SHA-256 of the
/// body), then the SHA-256 of the replay file it belongs to (a ghost left from another run is refused), the
/// step, the race's start and the poses: centimetres and 1/1024ths of a quaternion (a tenth of a degree), each written as how much its
/// change from the pose before differs from the change before that, zigzag varints, deflated.
/// </summary>
public static class GhostFile
{
    public const int FormatVersion = 1;

    public const string Extension = ".ghost";

    public const int MaxBytes = 16 * 1024 * 1024;

    private const int HeaderBytes = 4 + 2 + 4 + 32;
    private const float PositionScale = 100f;
    private const float RotationScale = 1024f;
    private const int FieldsPerPose = 7;

    /// <summary>A day of racing at ten poses a second: a count above it is damage, not a race.</summary>
    public const int MaxPoses = 10 * 60 * 60 * 24;

    private static ReadOnlySpan<byte> Magic => "WRGH"u8;

    /// <summary>Where the ghost of the replay at <paramref name="replayPath"/> is kept.</summary>
    public static string PathBeside(string replayPath) => Path.ChangeExtension(replayPath, Extension);

    public static byte[] Encode(GhostTrack track, ReadOnlySpan<byte> replayFile)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SHA256.HashData(replayFile));
            w.Write(track.Step);
            w.Write(track.RaceStart);
            w.Write(track.Count);
            byte[] packed = Pack(track);
            w.Write(packed.Length);
            w.Write(packed);
        }
        byte[] bodyBytes = body.ToArray();
        var file = new byte[HeaderBytes + bodyBytes.Length];
        Magic.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), (ushort)FormatVersion);
        BitConverter.TryWriteBytes(file.AsSpan(6), bodyBytes.Length);
        SHA256.HashData(bodyBytes, file.AsSpan(10, 32));
        bodyBytes.CopyTo(file, HeaderBytes);
        return file;
    }

    /// <summary>Reads the ghost of <paramref name="replayFile"/> (that file's bytes) from <paramref name="path"/>; on failure <paramref name="error"/> says why.</summary>
    public static GhostTrack? Read(string path, ReadOnlySpan<byte> replayFile, out string? error) =>
        ReplayFile.ReadBounded(path, MaxBytes, out error) is byte[] bytes ? Decode(bytes, replayFile, out error) : null;

    public static GhostTrack? Decode(byte[] bytes, ReadOnlySpan<byte> replayFile, out string? error)
    {
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            error = bytes.Length == 0 ? "is empty" : "is not a ghost track";
            return null;
        }
        int version = BitConverter.ToUInt16(bytes, 4);
        if (version != FormatVersion)
        {
            error = $"is in ghost format {version}; this game reads format {FormatVersion}";
            return null;
        }
        int length = BitConverter.ToInt32(bytes, 6);
        if (length < 0 || bytes.Length - HeaderBytes != length)
        {
            error = "is truncated or damaged";
            return null;
        }
        ReadOnlySpan<byte> body = bytes.AsSpan(HeaderBytes, length);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(10, 32)))
        {
            error = "is damaged (checksum does not match)";
            return null;
        }
        if (length < 32 || !body[..32].SequenceEqual(SHA256.HashData(replayFile)))
        {
            error = "belongs to another replay";
            return null;
        }
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, HeaderBytes + 32, length - 32, writable: false));
            float step = r.ReadSingle();
            double raceStart = r.ReadDouble();
            int count = r.ReadInt32();
            int packedLength = r.ReadInt32();
            if (!(step > 0f) || count < 0 || count > MaxPoses || packedLength < 0 || packedLength != length - 32 - 20)
            {
                error = "is damaged (impossible counts)";
                return null;
            }
            GhostTrack? track = Unpack(r.ReadBytes(packedLength), step, raceStart, count);
            error = track == null ? "is damaged (its poses do not add up)" : null;
            return track;
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or InvalidDataException or ArgumentException)
        {
            error = "is damaged (its poses do not add up)";
            return null;
        }
    }

    private static byte[] Pack(GhostTrack track)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            Span<int> last = stackalloc int[FieldsPerPose];
            Span<int> step = stackalloc int[FieldsPerPose];
            Span<int> now = stackalloc int[FieldsPerPose];
            last.Clear();
            step.Clear();
            for (int i = 0; i < track.Count; i++)
            {
                Quantize(track.PositionAt(i), track.RotationAt(i), now);
                for (int k = 0; k < FieldsPerPose; k++)
                {
                    // The change in the step: a boat at an even speed and lean writes zeros.
                    int change = now[k] - last[k];
                    WriteVarint(deflate, ZigZag(change - step[k]));
                    step[k] = change;
                }
                now.CopyTo(last);
            }
        }
        return packed.ToArray();
    }

    private static GhostTrack? Unpack(byte[] packed, float step, double raceStart, int count)
    {
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        using var deflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        Span<int> value = stackalloc int[FieldsPerPose];
        Span<int> change = stackalloc int[FieldsPerPose];
        value.Clear();
        change.Clear();
        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < FieldsPerPose; k++)
            {
                long v = ReadVarint(deflate);
                if (v < 0)
                {
                    return null;
                }
                change[k] += UnZigZag((uint)v);
                value[k] += change[k];
            }
            positions[i] = new Vector3(value[0], value[1], value[2]) / PositionScale;
            var q = new Quaternion(value[3] / RotationScale, value[4] / RotationScale, value[5] / RotationScale, value[6] / RotationScale);
            float size = q.Length();
            rotations[i] = size > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
        return deflate.ReadByte() < 0 ? new GhostTrack(step, raceStart, positions, rotations) : null;
    }

    private static void Quantize(Vector3 p, Quaternion q, Span<int> into)
    {
        into[0] = (int)MathF.Round(p.X * PositionScale);
        into[1] = (int)MathF.Round(p.Y * PositionScale);
        into[2] = (int)Math.Round(p.Z * (double)PositionScale);
        into[3] = (int)MathF.Round(q.X * RotationScale);
        into[4] = (int)MathF.Round(q.Y * RotationScale);
        into[5] = (int)MathF.Round(q.Z * RotationScale);
        into[6] = (int)MathF.Round(q.W * RotationScale);
    }

    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    private static int UnZigZag(uint v) => (int)(v >> 1) ^ -(int)(v & 1);

    private static void WriteVarint(Stream s, uint v)
    {
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    /// <summary>The next varint, or -1 at a cut or overlong one.</summary>
    private static long ReadVarint(Stream s)
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0)
            {
                return -1;
            }
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                return v;
            }
        }
        return -1;
    }
}
