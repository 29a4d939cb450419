/*
 * Turns the process arguments into a LaunchOptions and hands it to the caller's run function. The
 * constructor declares the options on Root, and their parsers report a bad value with AddError
 * while returning null or an empty string. Invoke parses first, then asks FirstProblem for a
 * single message, and sets the action that calls run only when there is none. Parsed values can
 * therefore be relied on only after the error checks in FirstProblem have passed. Rules that span
 * several options belong there too, while ToOptions applies what --daily implies. The option
 * fields serve as the keys for reading values back from the parse result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using WakeRacer.Desktop.Input;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>The game's command line. A bad value prints one line saying what is allowed and exits with <see cref="UsageError"/>.</summary>
internal sealed class CommandLine
{
    public const int UsageError = 2;

    /// <summary>What <c>--dt</c> accepts: the engine's frame-time range.</summary>
    public static readonly string FrameTimeAllowed = string.Format(CultureInfo.InvariantCulture,
        "a number of seconds from {0} to {1}", FrameClock.MinFrameTime, FrameClock.MaxFrameTime);

    /// <summary>
    /// Held by reference for ParseScene, while the help and error phrases are built from it once in
    /// the constructor; the list must not change afterwards or the two would disagree.
    /// </summary>
    private readonly IReadOnlyList<string> _scenes;
    private readonly Option<string> _scene;
    private readonly Option<bool> _headless;
    private readonly Option<int?> _frames;
    private readonly Option<float?> _dt;
    /// <summary>
    /// Null means "not given", which 0 could not, since 0 is a seed the player may ask for.
    /// ToPlainOptions fills the gap.
    /// </summary>
    private readonly Option<int?> _seed;
    private readonly Option<string> _dataDir;
    private readonly Option<string?> _trace;
    private readonly Option<string?> _screenshot;
    private readonly Option<bool> _stats;
    private readonly Option<string?> _frameTimes;
    private readonly Option<bool> _practice;
    private readonly Option<bool> _noAds;
    private readonly Option<bool> _autopilot;
    private readonly Option<InputScript?> _inputScript;
    private readonly Option<string?> _waterReflection;
    private readonly Option<int?> _reflectionSize;
    private readonly Option<string?> _replay;
    private readonly Option<string?> _writeIcon;
    /// <summary>
    /// A null value has two causes, the option being absent or given without a date, so test its
    /// presence with GetResult and not with GetValue.
    /// </summary>
    private readonly Option<DateOnly?> _daily;
    /// <summary>
    /// What to say when an option stands without its value. Add fills it; plain switches have no
    /// entry.
    /// </summary>
    private readonly Dictionary<Option, string> _allowed = new();

    public CommandLine(IReadOnlyList<string> sceneNames)
    {
        _scenes = sceneNames;
        Root = new RootCommand("WakeRacer: an arcade boat racer.");

        // Every option once: its name, help, what it allows (said in help and in errors) and how it is read.
        string scenes = "one of " + string.Join(", ", sceneNames);
        _scene = Add(new Option<string>("--scene")
        {
            Description = $"Scene to start in ({string.Join(", ", sceneNames)}).",
            HelpName = "NAME",
            DefaultValueFactory = static _ => GameScenes.StartScene,
            CustomParser = ParseScene,
        }, scenes);
        _headless = Add(new Option<bool>("--headless") { Description = "No window and no sound: the game loop at a fixed frame time." });
        // The phrase goes both to the parser, for a bad value, and to Add, for a missing one, so
        // the two messages agree. The other options with values follow the same pattern.
        const string frames = "a whole number >= 0";
        _frames = Add(new Option<int?>("--frames")
        {
            Description = "Quit after N frames.",
            HelpName = "N",
            CustomParser = r => ParseInt(r, "--frames", 0, frames),
        }, frames);
        _dt = Add(new Option<float?>("--dt")
        {
            Description = $"Fixed frame time: {FrameTimeAllowed} (default: 1/60 headless; in a window the measured time, held to at most {FrameClock.MaxFrameTime.ToString(CultureInfo.InvariantCulture)}).",
            HelpName = "S",
            CustomParser = ParseFrameTime,
        }, FrameTimeAllowed);
        const string seed = "a whole number";
        _seed = Add(new Option<int?>("--seed")
        {
            Description = "Seed of the game's random source (default: from the clock).",
            HelpName = "N",
            CustomParser = r => ParseInt(r, "--seed", int.MinValue, seed),
        }, seed);
        const string directory = "a directory";
        _dataDir = Add(new Option<string>("--data-dir")
        {
            Description = "Where saves and the log live.",
            HelpName = "DIR",
            DefaultValueFactory = static _ => JsonPrefsStore.DefaultDirectory(),
            CustomParser = r => ParsePath(r, "--data-dir", directory),
        }, directory);
        const string file = "a file path";
        _trace = Add(new Option<string?>("--trace")
        {
            Description = "Write a JSON-lines trace of game events to FILE.",
            HelpName = "FILE",
            CustomParser = r => ParsePath(r, "--trace", file),
        }, file);
        _screenshot = Add(new Option<string?>("--screenshot")
        {
            Description = "Save the last frame of a windowed run to FILE (PNG).",
            HelpName = "FILE",
            CustomParser = r => ParsePath(r, "--screenshot", file),
        }, file);
        _stats = Add(new Option<bool>("--stats") { Description = "Print frame-time figures at exit." });
        _frameTimes = Add(new Option<string?>("--frame-times")
        {
            Description = "Write every frame's time in milliseconds to FILE at exit, one a line (for benchmarks).",
            HelpName = "FILE",
            CustomParser = r => ParsePath(r, "--frame-times", file),
        }, file);
        _practice = Add(new Option<bool>("--practice") { Description = "Practice: hitting a hazard is traced and sounded but does not end the run." });
        _noAds = Add(new Option<bool>("--no-ads") { Description = "No advertisements this run (\"ads\": false in the settings does it for every run)." });
        _autopilot = Add(new Option<bool>("--autopilot") { Description = "A bot drives the race with the steering and jump keys, windowed or headless." });
        // The script is read and parsed along with the arguments, so a broken one is reported
        // before the game starts.
        _inputScript = Add(new Option<InputScript?>("--input-script")
        {
            Description = "Press keys and save screenshots at set times of a windowed run, as FILE says (lines \"SECONDS press KEY\" or \"SECONDS shot PNG\").",
            HelpName = "FILE",
            CustomParser = ParseInputScript,
        }, "a script file");
        const string onOff = "on or off";
        // Kept as text so that absence stays apart from "off": ToPlainOptions makes it true, false
        // or null, and null leaves the choice to the settings.
        _waterReflection = Add(new Option<string?>("--water-reflection")
        {
            Description = "Whether the water mirrors the course (default: \"waterReflection\" in the settings, else on).",
            HelpName = "on|off",
            CustomParser = ParseOnOff,
        }, onOff);
        string pixels = $"a whole number of pixels from {GameOptions.MinReflectionSize} to {GameOptions.MaxReflectionSize}";
        _reflectionSize = Add(new Option<int?>("--reflection-size")
        {
            Description = $"Width and height of the water's reflection image: {pixels} (default: \"reflectionSize\" in the settings, else {GameOptions.DefaultReflectionSize}).",
            HelpName = "PX",
            CustomParser = r => ParseInt(r, "--reflection-size", GameOptions.MinReflectionSize, pixels, GameOptions.MaxReflectionSize),
        }, pixels);
        _replay = Add(new Option<string?>("--replay")
        {
            Description = "Play the race recorded in FILE in a window (Space pauses, 1/2/4 set the speed, C changes the camera, Escape quits); with --headless run it again without one and say whether it reaches the recorded score, coins, rings and time.",
            HelpName = "FILE",
            CustomParser = r => ParsePath(r, "--replay", file),
        }, file);
        _writeIcon = Add(new Option<string?>("--write-icon")
        {
            Description = "Write the game's 256 x 256 icon to FILE (PNG) and exit, for a desktop entry; needs no window.",
            HelpName = "FILE",
            CustomParser = r => ParsePath(r, "--write-icon", file),
        }, file);
        const string day = "a UTC date YYYY-MM-DD, or nothing for today";
        // The arity lets --daily stand alone. ParseDay then returns null without an error, and
        // ToOptions puts in today's date.
        _daily = Add(new Option<DateOnly?>("--daily")
        {
            Description = "Race the course of the day (today's in UTC, or the date given): the same course for every player that day.",
            HelpName = "YYYY-MM-DD",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = ParseDay,
        }, day);
    }

    /// <summary>
    /// Has no action until Invoke sets one, so start the game through Invoke and not through this
    /// command.
    /// </summary>
    public RootCommand Root { get; }

    /// <summary>
    /// Registers the option on Root, without which the parser would not know it, and returns it so
    /// that each declaration fills its field in one statement.
    /// </summary>
    private Option<T> Add<T>(Option<T> option, string? allowed = null)
    {
        Root.Options.Add(option);
        if (allowed != null)
        {
            _allowed[option] = allowed;
        }
        return option;
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options, or reports the first problem.</summary>
    public int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter error)
    {
        ParseResult result = Root.Parse(args);
        string? problem = FirstProblem(result);
        if (problem != null)
        {
            // A message may carry a path or an exception's text with line breaks in it; flattening
            // them keeps the report to one line.
            error.WriteLine("error: " + problem.ReplaceLineEndings(" "));
            return UsageError;
        }
        // Set only now, so run cannot start with arguments that have a problem. For --help and
        // --version, which RootCommand brings along, the option's own action runs instead of run.
        Root.SetAction(parsed => run(ToOptions(parsed)));
        // The game handles Ctrl+C itself: it ends the frame loop and flushes what it writes.
        return result.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    /// <summary>
    /// Returns null when the run may start. The first match wins, so the order decides what the
    /// player reads: errors tied to an option, unknown words, remaining parser errors, then
    /// conflicts between options. The conflict checks read parsed values and must stay after the
    /// error checks.
    /// </summary>
    private string? FirstProblem(ParseResult result)
    {
        // The options' own messages say what is allowed; prefer them to the parser's general ones.
        for (int i = 0; i < result.Errors.Count; i++)
        {
            SymbolResult? where = result.Errors[i].SymbolResult;
            // An error may hang on the option itself or on the argument below it; looking at the
            // parent covers the second case.
            OptionResult? option = where as OptionResult ?? where?.Parent as OptionResult;
            // No tokens means the option came without its value: a bare --frames gives "--frames
            // needs a value: a whole number >= 0".
            if (option != null && option.Tokens.Count == 0 && _allowed.TryGetValue(option.Option, out string? allowed))
            {
                return $"{option.Option.Name} needs a value: {allowed}";
            }
            // Takes the messages the parsers added, such as the one for "--frames -1". Errors on
            // the command itself are passed over here, so that an unknown word gets the clearer
            // message below.
            if (where is not null and not CommandResult)
            {
                return result.Errors[i].Message;
            }
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            return $"unknown argument \"{PrintableText.Of(result.UnmatchedTokens[0])}\"; options: {OptionNames()}";
        }
        if (result.Errors.Count > 0)
        {
            return result.Errors[0].Message;
        }
        if (result.GetValue(_headless) && result.GetValue(_screenshot) != null)
        {
            return "--screenshot needs a window; leave out --headless";
        }
        if (result.GetValue(_headless) && result.GetValue(_inputScript) != null)
        {
            return "--input-script needs a window; leave out --headless";
        }
        // The same fallback as in ToPlainOptions, so the paths are checked against the directory
        // the run will really use.
        string data = result.GetValue(_dataDir) ?? JsonPrefsStore.DefaultDirectory();
        foreach ((Option<string?> option, string? path) in new[] { (_trace, result.GetValue(_trace)), (_screenshot, result.GetValue(_screenshot)), (_frameTimes, result.GetValue(_frameTimes)) })
        {
            // Which gives a description of the file that would be overwritten, used in the
            // message, or null when the path hits none.
            if (path != null && OwnFiles.Which(path, data) is string own)
            {
                return $"{option.Name} must not write over the game's saves or its other own files: {path} is {own}";
            }
        }
        // Asks for the option's result because a bare --daily has a null value and would otherwise
        // slip past this check.
        if (result.GetResult(_daily) != null && result.GetValue(_seed) != null)
        {
            return "--daily races the day's own course; leave out --seed";
        }
        // --scene has a default, so it has a result even when the player left it out; Implicit
        // marks that case. Only a scene typed by the player that differs from the race is refused.
        if (result.GetResult(_daily) != null && result.GetResult(_scene) is { Implicit: false } && result.GetValue(_scene) != SceneNames.GameScene)
        {
            return "--daily starts the race; leave out --scene or use --scene GameScene";
        }
        return null;
    }

    private LaunchOptions ToOptions(ParseResult parsed)
    {
        LaunchOptions options = ToPlainOptions(parsed);
        if (parsed.GetResult(_daily) == null)
        {
            return options;
        }
        // The day's course: its seed from the date, the race straight away. "Today" is the platform clock's, read once here.
        DateOnly day = parsed.GetValue(_daily) ?? DailyCourse.DayOf(new SystemWallClock().UtcNow);
        // Overwrites nothing the player chose: FirstProblem has already refused an explicit --seed
        // or another scene, so only the clock seed and the default scene are replaced.
        return options with { DailyDay = day, Seed = DailyCourse.SeedFor(day), Scene = SceneNames.GameScene };
    }

    /// <summary>
    /// Null stands for "today" as well as for a bad date; only the bad date adds an error, which
    /// stops the run before the null is used.
    /// </summary>
    private static DateOnly? ParseDay(ArgumentResult r)
    {
        if (r.Tokens.Count == 0)
        {
            return null;
        }
        string text = r.Tokens[r.Tokens.Count - 1].Value;
        if (!DailyCourse.TryParse(text, out DateOnly day))
        {
            r.AddError($"--daily must be a UTC date YYYY-MM-DD, not \"{text}\"");
            return null;
        }
        return day;
    }

    /// <summary>
    /// Copies the values without the effect of --daily. A missing seed comes from the tick count,
    /// so runs differ unless --seed is given. A missing --water-reflection fails the "is string"
    /// test and stays null instead of becoming false.
    /// </summary>
    private LaunchOptions ToPlainOptions(ParseResult parsed) => new()
    {
        Scene = parsed.GetValue(_scene) ?? GameScenes.StartScene,
        Headless = parsed.GetValue(_headless),
        Frames = parsed.GetValue(_frames),
        FrameTime = parsed.GetValue(_dt),
        Seed = parsed.GetValue(_seed) ?? Environment.TickCount,
        DataDirectory = parsed.GetValue(_dataDir) ?? JsonPrefsStore.DefaultDirectory(),
        TracePath = parsed.GetValue(_trace),
        ScreenshotPath = parsed.GetValue(_screenshot),
        Stats = parsed.GetValue(_stats),
        FrameTimesPath = parsed.GetValue(_frameTimes),
        Practice = parsed.GetValue(_practice),
        NoAds = parsed.GetValue(_noAds),
        Autopilot = parsed.GetValue(_autopilot),
        InputScript = parsed.GetValue(_inputScript),
        WaterReflection = parsed.GetValue(_waterReflection) is string onOff ? onOff == "on" : null,
        ReflectionSize = parsed.GetValue(_reflectionSize),
        ReplayPath = parsed.GetValue(_replay),
        WriteIconPath = parsed.GetValue(_writeIcon),
    };

    /// <summary>"on" or "off" ("true" and "false" read the same, in any case), or null after an error.</summary>
    private static string? ParseOnOff(ArgumentResult r)
    {
        string? text = Single(r, "--water-reflection", "on or off");
        switch (text?.ToLowerInvariant())
        {
            // Single has already reported the missing value, so no second error is added.
            case null:
                return null;
            case "on" or "true":
                return "on";
            case "off" or "false":
                return "off";
            default:
                r.AddError($"--water-reflection must be on or off, not \"{PrintableText.Of(text)}\"");
                return null;
        }
    }

    private static InputScript? ParseInputScript(ArgumentResult r)
    {
        string? path = ParsePath(r, "--input-script", "a script file");
        if (path == null)
        {
            return null;
        }
        try
        {
            // A read can fail in two ways, by a result that carries a Problem or by an exception;
            // both end as an error naming the path. Bytes is used only after Succeeded has been
            // checked.
            FileRead read = BoundedFile.Read(path, BoundedFile.ScriptLimit);
            if (!read.Succeeded)
            {
                r.AddError($"--input-script {path}: {read.Problem}");
                return null;
            }
            return InputScript.Parse(Lines(read.Bytes!));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            // Also catches the FormatException of a script that was read but does not parse, so
            // its message reaches the player as an ordinary usage error.
            r.AddError($"--input-script {path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>The lines as a text file reader splits them (any line end, a byte-order mark skipped).</summary>
    private static List<string> Lines(byte[] bytes)
    {
        var lines = new List<string>();
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8);
        // A last line without a line end still counts, and a line end at the very end adds no
        // empty line: "a\r\nb\n" gives "a" and "b".
        while (reader.ReadLine() is string line)
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// Read from Root and not from the fields, so the list includes the options RootCommand adds by
    /// itself.
    /// </summary>
    private string OptionNames()
    {
        var names = new List<string>();
        foreach (Option option in Root.Options)
        {
            names.Add(option.Name);
        }
        return string.Join(", ", names);
    }

    /// <summary>
    /// The empty string only fills the return type after an error; FirstProblem stops the run
    /// before it is used as a scene.
    /// </summary>
    private string ParseScene(ArgumentResult r)
    {
        string? value = Single(r, "--scene", "a scene name");
        if (value == null)
        {
            return "";
        }
        for (int i = 0; i < _scenes.Count; i++)
        {
            // Case counts: a known name typed in other capitals is refused, and the error lists
            // the right spellings.
            if (string.Equals(_scenes[i], value, StringComparison.Ordinal))
            {
                return value;
            }
        }
        r.AddError($"unknown scene \"{PrintableText.Of(value)}\"; known scenes: {string.Join(", ", _scenes)}");
        return "";
    }

    /// <summary>
    /// Both limits are inclusive. A number too large for an int fails TryParse and gets the same
    /// message as one out of range, as do "1.5", "1,000" and " 5", since only a leading sign is
    /// allowed.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string option, int min, string allowed, int max = int.MaxValue)
    {
        string? text = Single(r, option, allowed);
        if (text == null)
        {
            return null;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            r.AddError($"{option} must be {allowed}, not \"{PrintableText.Of(text)}\"");
            return null;
        }
        return value;
    }

    private static float? ParseFrameTime(ArgumentResult r)
    {
        string allowed = FrameTimeAllowed;
        string? text = Single(r, "--dt", allowed);
        if (text == null)
        {
            return null;
        }
        // The range test is negated as a whole to refuse "NaN", which parses as a float: every
        // comparison with it is false, so "value < min || value > max" would let it through.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            || !(value >= FrameClock.MinFrameTime && value <= FrameClock.MaxFrameTime))
        {
            r.AddError($"--dt must be {allowed}, not \"{PrintableText.Of(text)}\"");
            return null;
        }
        return value;
    }

    /// <summary>
    /// Refuses only blank text; whether the path exists or can be written is not tested here. A
    /// good path is returned untrimmed, as typed.
    /// </summary>
    private static string? ParsePath(ArgumentResult r, string option, string allowed)
    {
        string? text = Single(r, option, allowed);
        if (text != null && text.Trim().Length == 0)
        {
            r.AddError($"{option} must be {allowed}, not an empty string");
            return null;
        }
        return text;
    }

    /// <summary>
    /// The shared first step of the value parsers. Null means the error has been added already, so
    /// callers return at once without adding their own. With several tokens the last one counts.
    /// </summary>
    private static string? Single(ArgumentResult r, string option, string allowed)
    {
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{option} needs a value: {allowed}");
            return null;
        }
        return r.Tokens[r.Tokens.Count - 1].Value;
    }
}
