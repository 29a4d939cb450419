/*
 * Turns the bytes of a saves file into a PrefsContents, and dictionaries of entries back into
 * bytes. Parse hands each property but the checksum to Read, which files it under Values, Kept or
 * both, and checks the sum after the last entry, since it covers them all. Serialize and Checksum
 * both take their keys from SortedKeys and prefer the Kept text to the number in Values; they must
 * agree on this, or a freshly written file would fail its own check.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Storage;

/// <summary>
/// The saves file: one JSON object, the keys in ordinal order one a line, then a checksum of the entries. A
/// reader that does not know the checksum sees one more whole number; a file without one (older saves, or
/// edited by hand with it removed) is taken as it is.
/// </summary>
public static class PrefsFileFormat
{
    public const string ChecksumKey = "Checksum";

    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private static readonly JsonWriterOptions FileLayout = new() { Indented = true, NewLine = "\n" };

    /// <summary>The file's entries, or null with <paramref name="problem"/> when the bytes are not a JSON object of UTF-8 text.</summary>
    public static PrefsContents? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        // A leading byte order mark is cut off, as the JSON parser refuses it as an invalid first
        // character.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
        if (!Utf8.IsValid(json.Span))
        {
            problem = "it is not UTF-8 text";
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            var contents = new PrefsContents();
            int? checksum = null;
            bool checksumUnreadable = false;
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.NameEquals(ChecksumKey))
                {
                    int sum = 0;
                    checksumUnreadable = !(p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out sum));
                    checksum = checksumUnreadable ? null : sum;
                    continue;
                }
                Read(p, contents);
            }
            // A bad checksum only sets ChecksumProblem; the entries are still returned. The sum is
            // taken from the parsed entries, not the raw bytes, so a change of spacing or key
            // order passes.
            if (checksumUnreadable)
            {
                contents.ChecksumProblem = "its checksum is not a whole number";
            }
            else if (checksum is int expected && expected != Checksum(contents.Values, contents.Kept))
            {
                contents.ChecksumProblem = $"its checksum does not match its entries (damaged, or edited by hand without removing \"{ChecksumKey}\")";
            }
            return contents;
        }
        catch (JsonException ex)
        {
            problem = LogText.Quote(ex.Message);
            return null;
        }
    }

    /// <summary>The file for these entries: the same bytes for the same entries on every platform.</summary>
    public static byte[] Serialize(Dictionary<string, int> values, Dictionary<string, string> kept)
    {
        List<string> keys = SortedKeys(values, kept);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, FileLayout))
        {
            json.WriteStartObject();
            for (int i = 0; i < keys.Count; i++)
            {
                // Kept text goes first: 3000000000 stands in Values as 2147483647, and writing
                // that would lose the number in the file.
                if (kept.TryGetValue(keys[i], out string? raw))
                {
                    json.WritePropertyName(keys[i]);
                    json.WriteRawValue(raw);
                }
                else
                {
                    json.WriteNumber(keys[i], values[keys[i]]);
                }
            }
            json.WriteNumber(ChecksumKey, Checksum(values, kept));
            json.WriteEndObject();
        }
        // Disposing the writer above has flushed it, so the newline lands after the closing brace.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void Read(JsonProperty p, PrefsContents contents)
    {
        string raw = p.Value.GetRawText();
        // A repeated key takes its last value. Both maps are cleared, or 5 followed by true would
        // leave 5 in Values beside the kept true.
        contents.Values.Remove(p.Name);
        contents.Kept.Remove(p.Name);
        // A string is read by its content, so "12" in quotes becomes 12 and is written back as a
        // bare number; the other kinds give null here and are only kept.
        string? spelled = p.Value.ValueKind switch
        {
            JsonValueKind.Number => raw,
            JsonValueKind.String => p.Value.GetString(),
            _ => null,
        };
        if (spelled != null && IntegralNumber.TryRead(spelled, out int value, out bool clamped))
        {
            contents.Values[p.Name] = value;
            if (clamped)
            {
                // The key is now in both maps: Values has the clamped number, while Serialize and
                // Checksum use the raw text.
                contents.Kept[p.Name] = raw;
                contents.Notes.Add($"Saved preference \"{LogText.Quote(p.Name)}\" is {LogText.Quote(raw)}, beyond the whole numbers the game keeps; read as {value}, and kept in the file as it is until the game writes it.");
            }
            return;
        }
        contents.Kept[p.Name] = raw;
        contents.Notes.Add($"Saved preference \"{LogText.Quote(p.Name)}\" is not an integer ({LogText.Quote(raw)}); kept in the file as it is.");
    }

    private static List<string> SortedKeys(Dictionary<string, int> values, Dictionary<string, string> kept)
    {
        var keys = new List<string>(values.Keys);
        foreach (string key in kept.Keys)
        {
            if (!values.ContainsKey(key))
            {
                keys.Add(key);
            }
        }
        // An entry under this name would otherwise be written beside the real checksum and counted
        // in the sum.
        keys.Remove(ChecksumKey);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>FNV-1a over each key and its value as written: any one changed byte changes it.</summary>
    private static int Checksum(Dictionary<string, int> values, Dictionary<string, string> kept)
    {
        List<string> keys = SortedKeys(values, kept);
        uint hash = 2166136261;
        for (int i = 0; i < keys.Count; i++)
        {
            string text = kept.TryGetValue(keys[i], out string? raw) ? raw : values[keys[i]].ToString(CultureInfo.InvariantCulture);
            hash = Mix(hash, keys[i]);
            // The line breaks mark where key and value end: without them, key "a1" with value 2
            // and key "a" with value 12 would hash alike.
            hash = Mix(hash, "\n");
            hash = Mix(hash, text);
            hash = Mix(hash, "\n");
        }
        // The 32 bits are reinterpreted, so the checksum can be negative in the file and still
        // fits the TryGetInt32 in Parse.
        return unchecked((int)hash);
    }

    /// <summary>
    /// Folds the text's UTF-8 bytes into the running hash, wrapping at 32 bits; the result depends
    /// on their order, hence the sorted keys.
    /// </summary>
    private static uint Mix(uint hash, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        for (int i = 0; i < bytes.Length; i++)
        {
            hash = unchecked((hash ^ bytes[i]) * 16777619);
        }
        return hash;
    }
}
