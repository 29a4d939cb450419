/*
 * Feeds lines of text to InputScript.Parse and compares the steps it returns, or the start of the
 * FormatException message it throws. A step holds a time and one action: a key, a raylib key
 * outside KeyCode, a pad button, a screenshot path or typed text, with the others null. The last
 * test walks the key and pad enums themselves, so a newly added member is covered without editing
 * it.
 */
using WakeRacer.Desktop.Input;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Tests;

/// <summary>The input script read line by line: what it understands and how it says what it does not.</summary>
public sealed class InputScriptTests
{
    [Fact]
    public void Reads_presses_and_shots_in_time_order_skipping_comments_and_blank_lines()
    {
        InputScript script = InputScript.Parse(new[]
        {
            "# walk to the garage",
            "",
            "8.5 shot out/menu screen.png",
            "2 press enter   # play",
            "2 press Escape",
        });

        // The shot at 8.5 is written first but comes last, while the two presses at 2 keep their
        // written order. The path keeps its space, and the trailing comment is cut from the Enter
        // line.
        Assert.Equal(
            new[] { new InputScriptStep(2f, KeyCode.Enter, null), new InputScriptStep(2f, KeyCode.Escape, null), new InputScriptStep(8.5f, null, "out/menu screen.png") },
            script.Steps);
    }

    [Fact]
    public void Types_the_rest_of_its_line()
    {
        InputScript script = InputScript.Parse(new[] { "1.5 type 7k3m 9q" });

        Assert.Equal(new[] { new InputScriptStep(1.5f, null, null, "7k3m 9q") }, script.Steps);
    }

    [Fact]
    public void Keys_a_binding_cannot_name_such_as_the_replay_watchers_digits_are_read_as_raylib_names_them()
    {
        InputScript script = InputScript.Parse(new[] { "1 press C", "2 press four", "3 press P" });

        // C and P are KeyCode members and fill Key; "four" is not, so Key stays null and OtherKey
        // carries it, matched despite its lower case.
        Assert.Equal(
            new[]
            {
                new InputScriptStep(1f, KeyCode.C, null), new InputScriptStep(2f, null, null, OtherKey: Raylib_cs.KeyboardKey.Four),
                new InputScriptStep(3f, KeyCode.P, null),
            },
            script.Steps);
    }

    /// <summary>
    /// Numbers and comma lists are here because .NET's enum parsing accepts both: "65" or "A,D"
    /// would pass as a key if the name went straight to it.
    /// </summary>
    [Theory]
    [InlineData("3 press 65", "line 1: unknown key \"65\"")]
    [InlineData("soon press Enter", "line 1: expected")]
    [InlineData("-1 press Enter", "line 1: expected")]
    [InlineData("3 press", "line 1: expected")]
    [InlineData("3 press Hyperspace", "line 1: unknown key \"Hyperspace\"")]
    [InlineData("3 jump Enter", "line 1: unknown action \"jump\"")]
    [InlineData("3 press 7", "line 1: unknown key \"7\"")]
    [InlineData("3 press A,D", "line 1: unknown key \"A,D\"")]
    [InlineData("3 press PadZ", "line 1: unknown key \"PadZ\"")]
    public void A_line_it_cannot_read_fails_naming_the_line(string line, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { line }));

        Assert.StartsWith(expected, error.Message);
    }

    [Fact]
    public void Every_key_and_pad_button_a_binding_can_name_is_pressed_by_name_and_every_key_is_a_key_of_the_keyboard()
    {
        string[] keys = Enum.GetNames<KeyCode>();
        string[] pads = Enum.GetNames<PadButton>().Select(b => "Pad" + b).ToArray();

        // Lower-casing the names shows that case does not matter. All steps share time 1, so they
        // must come out in input order, keys first, for the Take and Skip below to split them
        // correctly.
        InputScript script = InputScript.Parse(keys.Concat(pads).Select(name => "1 press " + name.ToLowerInvariant()).ToArray());

        Assert.Equal(Enum.GetValues<KeyCode>().Cast<KeyCode?>(), script.Steps.Take(keys.Length).Select(s => s.Key));
        Assert.Equal(Enum.GetValues<PadButton>().Cast<PadButton?>(), script.Steps.Skip(keys.Length).Select(s => s.Pad));
        Assert.All(Enum.GetValues<KeyCode>(), k => Assert.NotEqual(Raylib_cs.KeyboardKey.Null, DesktopInput.RaylibKey(k)));
        // As many distinct raylib keys as KeyCode values means that no two keys map to the same
        // one.
        Assert.Equal(Enum.GetValues<KeyCode>().Length, Enum.GetValues<KeyCode>().Select(DesktopInput.RaylibKey).Distinct().Count());
    }
}
