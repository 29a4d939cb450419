using System.Globalization;
using System.Text.RegularExpressions;

namespace WakeRacer.Floor;

/// <summary>
/// What the race's <c>--stats</c> said besides its draws: the share of the view its water covered, the size of its
/// full-target pass (the water's pattern) and of its reflection, how many reflections it drew per frame, the
/// median render scale, and the pieces its interface blended over the window and their pixels. Missing lines give
/// the game's defaults (and no interface).
/// </summary>
internal readonly record struct RaceReport(double WaterShare, int PatternSize, int ReflectionSize, double MirrorsPerFrame, int RenderScalePercent,
    int InterfacePieces = 0, double InterfacePixels = 0)
{
    private static readonly Regex Water = new(@"^water: screen share (?<share>[0-9.]+)% of the view", RegexOptions.Multiline);
    private static readonly Regex Targets = new(@"^targets: full-target passes [0-9.]+ per frame at (?<pass>[0-9]+)x[0-9]+, reflection (?<mirror>[0-9]+)x[0-9]+", RegexOptions.Multiline);
    private static readonly Regex Mirrors = new(@"^targets: .*, reflection [0-9]+x[0-9]+ drawn (?<mirrors>[0-9.]+) per frame", RegexOptions.Multiline);
    private static readonly Regex Scale = new(@"^render scale: median (?<scale>[0-9]+)%", RegexOptions.Multiline);
    private static readonly Regex Interface = new(@"^interface: pieces (?<pieces>[0-9.]+), pixels (?<pixels>[0-9]+) per frame", RegexOptions.Multiline);

    public static RaceReport Read(string stats)
    {
        Match water = Water.Match(stats), targets = Targets.Match(stats), mirrors = Mirrors.Match(stats), scale = Scale.Match(stats);
        Match ui = Interface.Match(stats);
        return new RaceReport(
            water.Success ? double.Parse(water.Groups["share"].Value, CultureInfo.InvariantCulture) / 100.0 : 0.7,
            targets.Success ? int.Parse(targets.Groups["pass"].Value, CultureInfo.InvariantCulture) : 512,
            targets.Success ? int.Parse(targets.Groups["mirror"].Value, CultureInfo.InvariantCulture) : 256,
            mirrors.Success ? double.Parse(mirrors.Groups["mirrors"].Value, CultureInfo.InvariantCulture) : 1.0,
            scale.Success ? int.Parse(scale.Groups["scale"].Value, CultureInfo.InvariantCulture) : 100,
            ui.Success ? (int)Math.Round(double.Parse(ui.Groups["pieces"].Value, CultureInfo.InvariantCulture)) : 0,
            ui.Success ? double.Parse(ui.Groups["pixels"].Value, CultureInfo.InvariantCulture) : 0);
    }
}
