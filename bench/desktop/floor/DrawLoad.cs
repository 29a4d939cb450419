using System.Globalization;
using System.Text.RegularExpressions;

namespace WakeRacer.Floor;

/// <summary>What one pass of the race sent per frame, read from the race's <c>--stats</c> lines.</summary>
internal readonly record struct DrawLoad(int Draws, int Triangles, int Corners)
{
    private static readonly Regex Line = new(@"^draws (?<pass>\w+): objects [0-9.]+, calls (?<calls>[0-9.]+), triangles (?<triangles>[0-9]+) per frame(?: \(max [0-9]+\), corners (?<corners>[0-9]+) per frame)?", RegexOptions.Multiline);

    /// <summary>The load of <paramref name="pass"/> ("main" or "reflection") in <paramref name="stats"/>; none when it is missing.</summary>
    public static DrawLoad Read(string stats, string pass)
    {
        foreach (Match m in Line.Matches(stats))
        {
            if (m.Groups["pass"].Value == pass)
            {
                int triangles = int.Parse(m.Groups["triangles"].Value, CultureInfo.InvariantCulture);
                return new DrawLoad(
                    (int)Math.Round(double.Parse(m.Groups["calls"].Value, CultureInfo.InvariantCulture)),
                    triangles,
                    // A race that did not count its corners: a plain grid's, about one for two triangles.
                    m.Groups["corners"].Success ? int.Parse(m.Groups["corners"].Value, CultureInfo.InvariantCulture) : triangles / 2);
            }
        }
        return new DrawLoad(0, 0, 0);
    }

    /// <summary>Triangles of each draw when they are shared out evenly; at least one.</summary>
    public int TrianglesPerDraw => Draws > 0 ? Math.Max(1, Triangles / Draws) : 0;

    /// <summary>Corners of each draw when they are shared out evenly.</summary>
    public int CornersPerDraw => Draws > 0 ? Corners / Draws : 0;
}
