using System.Globalization;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Input;

/// <summary>
/// Key presses and screenshots at set times of a windowed run, for walking through the screens unattended.
/// A line is "SECONDS press KEY" (a key or a pad button such as "PadA"), "SECONDS type TEXT" (characters typed, as on the keyboard) or "SECONDS shot FILE"; seconds count the frame times since the start;
/// "#" starts a comment. A scripted press reaches the game exactly as the same key on the keyboard would.
/// </summary>
internal sealed class InputScript
{
    private readonly InputScriptStep[] _steps;
    private int _next;
    private float _time;

    private InputScript(InputScriptStep[] steps)
    {
        _steps = steps;
    }

    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>Reads a script; a line it cannot read fails with its number and what was wrong.</summary>
    public static InputScript Parse(IReadOnlyList<string> lines)
    {
        var steps = new List<InputScriptStep>();
        for (int n = 0; n < lines.Count; n++)
        {
            string line = lines[n];
            int comment = line.IndexOf('#');
            string[] words = (comment >= 0 ? line[..comment] : line).Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0)
            {
                continue;
            }
            if (words.Length < 3
                || !float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float at)
                || !float.IsFinite(at) || at < 0f)
            {
                throw new FormatException($"line {n + 1}: expected \"SECONDS press KEY\" or \"SECONDS shot FILE\", not \"{PrintableText.Of(line.Trim())}\"");
            }
            steps.Add(words[1] switch
            {
                "press" when ControlBindings.TryParseKey(words[2], out KeyCode key) => new InputScriptStep(at, key, null),
                "press" when ControlBindings.TryParsePad(words[2], out PadButton pad) => new InputScriptStep(at, null, null, Pad: pad),
                // Keys the game does not name, such as the replay watcher's digits, are read as raylib names them.
                "press" when IsPlainName(words[2]) && Enum.TryParse(words[2], ignoreCase: true, out Raylib_cs.KeyboardKey other) && Enum.IsDefined(other)
                    && other != Raylib_cs.KeyboardKey.Null => new InputScriptStep(at, null, null, OtherKey: other),
                "press" => throw new FormatException($"line {n + 1}: unknown key \"{PrintableText.Of(words[2])}\"; keys are named as in docs/SETTINGS.md, such as Space, Enter, Left, J, Digit1, F1, Keypad0, PadA"),
                "shot" => new InputScriptStep(at, null, words[2]),
                "type" => new InputScriptStep(at, null, null, words[2]),
                _ => throw new FormatException($"line {n + 1}: unknown action \"{PrintableText.Of(words[1])}\"; actions: press, type, shot"),
            });
        }
        // Stable: steps at the same time keep the order of their lines.
        return new InputScript(steps.OrderBy(static s => s.At).ToArray());
    }

    /// <summary>Moves the script's clock on by one frame and presses the keys now due into <paramref name="input"/>.</summary>
    public void BeginFrame(float deltaTime, DesktopInput input)
    {
        _time += deltaTime;
        for (int i = _next; i < _steps.Length && _steps[i].At <= _time; i++)
        {
            if (_steps[i].Key is KeyCode key)
            {
                input.PressFromScript(key);
            }
            if (_steps[i].Text is string text)
            {
                input.TypeFromScript(text);
            }
            else if (_steps[i].OtherKey is Raylib_cs.KeyboardKey other)
            {
                input.PressFromScript(other);
            }
            if (_steps[i].Pad is PadButton pad)
            {
                input.PressPadFromScript(pad);
            }
        }
    }

    /// <summary>The next screenshot due by the end of this frame, or null when there is none; each is handed out once.</summary>
    public string? TakeDueShot()
    {
        while (_next < _steps.Length && _steps[_next].At <= _time)
        {
            string? path = _steps[_next++].ShotPath;
            if (path != null)
            {
                return path;
            }
        }
        return null;
    }

    // A key's name: letters and digits only, not a number ("65") nor flags ("A,D") that the enum parser would take.
    private static bool IsPlainName(string word) => word.Length > 0 && char.IsLetter(word[0]) && word.All(char.IsLetterOrDigit);
}
