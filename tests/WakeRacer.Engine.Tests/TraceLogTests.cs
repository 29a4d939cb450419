/*
 * Writes events through TraceLog into memory streams and compares the exact JSON lines. WriteNote
 * makes one "note" event and checks that the kept line and the file agree, which the escaping
 * tests build on. The allocation test writes to the stream alone, without KeepInMemory.
 */
using System.Text;
using System.Text.Json;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Tests;

public class TraceLogTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\" \\ back", "\"say \\\"hi\\\" \\\\ back\"")]
    [InlineData("line\nreturn\rtab\t", "\"line\\nreturn\\rtab\\t\"")]
    [InlineData("\u0000\u0001\b\f\u001f\u007f", "\"\\u0000\\u0001\\u0008\\u000c\\u001f\u007f\"")]
    [InlineData("<b>&'+`", "\"<b>&'+`\"")]
    [InlineData("Zürich 東京 \U0001F6A4 \u2028", "\"Zürich 東京 \U0001F6A4 \u2028\"")]
    public void A_string_field_is_escaped_only_where_JSON_needs_it_and_reads_back(string value, string spelled)
    {
        string line = WriteNote(value);

        Assert.Equal("{\"t\":0.000,\"frame\":0,\"ev\":\"note\",\"text\":" + spelled + "}", line);
        Assert.Equal(value, JsonDocument.Parse(line).RootElement.GetProperty("text").GetString());
    }

    [Fact]
    public void Half_a_surrogate_pair_is_written_as_the_replacement_character()
    {
        // Built here: a test attribute cannot carry an unpaired half.
        string line = WriteNote("half " + (char)0xD83D + " pair");

        Assert.Equal("{\"t\":0.000,\"frame\":0,\"ev\":\"note\",\"text\":\"half \ufffd pair\"}", line);
    }

    [Fact]
    public void Lines_written_to_a_file_allocate_nothing()
    {
        // With 1048576 bytes reserved, 201 short lines never make the stream grow, which would
        // count as an allocation.
        var file = new MemoryStream(1 << 20);
        var trace = new TraceLog(file, new FrameClock());
        void Line(int i) =>
            trace.Begin("boat").Field("x", i * 0.37f).Field("speed", float.NaN).Field("lap", i).Field("on", i % 2 == 0)
                .Field("name", "Zürich \"7\"\n").End();
        // One line goes first, so that one-time costs such as compiling the methods fall outside
        // the measurement.
        Line(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 200; i++)
        {
            Line(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last line has i = 200: 200 * 0.37 is written as 74, and 200 is even, so "on" is
        // true. NaN becomes null because JSON has no number for it.
        Assert.EndsWith("{\"t\":0.000,\"frame\":0,\"ev\":\"boat\",\"x\":74,\"speed\":null,\"lap\":200,\"on\":true,\"name\":\"Zürich \\\"7\\\"\\n\"}\n",
            Encoding.UTF8.GetString(file.ToArray()));
    }

    /// <summary>The one line a "note" event with this text makes, as the file holds it and as kept in memory.</summary>
    private static string WriteNote(string text)
    {
        var file = new MemoryStream();
        var trace = new TraceLog(file, new FrameClock()) { KeepInMemory = true };

        trace.Begin("note").Field("text", text).End();

        string line = Assert.Single(trace.Lines);
        // The file holds the same text as the kept line, in UTF-8, plus one line feed.
        Assert.Equal(Encoding.UTF8.GetBytes(line + "\n"), file.ToArray());
        return line;
    }
}
