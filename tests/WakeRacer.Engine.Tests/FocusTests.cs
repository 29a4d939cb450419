/*
 * Drives a five-button canvas through a headless host and checks which button holds the focus,
 * which ones get pressed and what the trace records. Build creates a fresh screen for each case,
 * so no focus or press carries over between tests. Key tests go through Screen.Keys, which taps a
 * key and steps one frame, while the pointer test sets the scripted input by hand and steps
 * itself. Results are read from the scene's focused control, from the list the click handlers
 * fill, and from the JSON trace lines that Names filters.
 */
using System.Numerics;
using System.Text.Json;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;

namespace WakeRacer.Engine.Tests;

/// <summary>
/// Keyboard and pad focus on a screen laid out as
/// <code>
///            Play
///   Left     Mid     Right
///            Back
/// </code>
/// with Play the main control and Back the back control.
/// </summary>
public class FocusTests
{
    /// <summary>
    /// Bundles what Build made. PressedList is the same list the click handlers append to, so it
    /// grows while the host steps.
    /// </summary>
    private sealed class Screen
    {
        public required HeadlessHost Host;
        public required Canvas Canvas;
        public required Dictionary<string, Button> Buttons;
        public required List<string> PressedList;

        public string? Focused => Host.Scene.UiInput.Focused?.SceneObject.Name;

        /// <summary>
        /// Gives each key a frame of its own, so Down then Left counts as two moves, the second
        /// starting from where the first ended.
        /// </summary>
        public void Keys(params KeyCode[] keys)
        {
            foreach (KeyCode k in keys)
            {
                Host.Input.Tap(k);
                Host.Step();
            }
        }
    }

    private static Screen Build()
    {
        // The build lambda fills these locals while the host loads the scene, which happens before
        // HostWith returns, so canvas is set by the time it is used below.
        Canvas? canvas = null;
        var buttons = new Dictionary<string, Button>();
        var pressed = new List<string>();
        HeadlessHost host = EngineFixture.HostWith(s =>
        {
            SceneObject root = s.CreateObject("Canvas");
            canvas = root.AddComponent<Canvas>();
            void Add(string name, float x, float y, bool main = false, bool back = false)
            {
                SceneObject o = root.CreateChild(name);
                o.AddComponent<Image>(i => { i.Anchor = Vector2.Zero; i.Offset = new Vector2(x, y); i.Size = new Vector2(160, 60); });
                buttons[name] = o.AddComponent<Button>(b =>
                {
                    b.OnClick = () => pressed.Add(name);
                    b.OperationName = name + "_Click";
                    b.IsMainControl = main;
                    b.IsBackControl = back;
                });
            }
            // Play is the main control but is added fourth, so a first focus on Play cannot come
            // from the order of creation.
            Add("Left", 400, 450);
            Add("Back", 640, 600, back: true);
            Add("Mid", 640, 450);
            Add("Play", 640, 300, main: true);
            Add("Right", 880, 450);
        });
        // One frame runs before any key, and after it the focus already sits on Play, as the
        // empty-string case below shows.
        host.Step();
        return new Screen { Host = host, Canvas = canvas!, Buttons = buttons, PressedList = pressed };
    }

    /// <summary>
    /// Keys are names split on spaces, starting from Play. "Down Right Right Down" goes to Mid,
    /// then Right, stays there because nothing lies further right, then drops diagonally to Back.
    /// </summary>
    [Theory]
    [InlineData("", "Play")]
    [InlineData("Down", "Mid")]
    [InlineData("Down Left", "Left")]
    [InlineData("Down Left Left", "Left")]
    [InlineData("Down Left Up", "Play")]
    [InlineData("Down Right Right Down", "Back")]
    [InlineData("Up", "Play")]
    [InlineData("Down Down Down", "Back")]
    public void Arrows_move_the_focus_to_the_nearest_control_that_way_and_stop_at_the_edge(string keys, string expected)
    {
        Screen screen = Build();
        foreach (string k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            screen.Keys(Enum.Parse<KeyCode>(k));
        }
        Assert.Equal(expected, screen.Focused);
        Assert.True(screen.Buttons[expected].IsFocused);
        // The scene's focused control and the buttons' own flags must agree, with exactly one flag
        // set.
        Assert.Single(screen.Buttons.Values, b => b.IsFocused);
    }

    [Fact]
    public void Enter_presses_the_focused_control_and_Escape_the_back_control_wherever_the_focus_is()
    {
        Screen screen = Build();
        screen.Keys(KeyCode.Down, KeyCode.Right, KeyCode.Enter, KeyCode.Escape);
        Assert.Equal(new[] { "Right", "Back" }, screen.PressedList);
        Assert.Equal("Right", screen.Focused);

        // The trace names a button by its OperationName, not its object name. The focus events
        // list just the two moves: neither the first focus on Play nor the Escape press adds one.
        Assert.Equal(new[] { "Right_Click", "Back_Click" }, Names(screen.Host, "button"));
        Assert.Equal(new[] { "Mid_Click", "Right_Click" }, Names(screen.Host, "focus"));
    }

    [Fact]
    public void Keys_do_nothing_while_the_canvas_takes_no_input_and_the_focus_comes_back_with_it()
    {
        Screen screen = Build();
        screen.Keys(KeyCode.Down);
        screen.Canvas.InputEnabled = false;
        screen.Keys(KeyCode.Left, KeyCode.Enter, KeyCode.Escape);
        Assert.Empty(screen.PressedList);
        // No button shows as focused while the canvas is off, yet Mid is remembered: the Enter
        // after switching back on presses it without another arrow key.
        Assert.DoesNotContain(screen.Buttons.Values, b => b.IsFocused);

        screen.Canvas.InputEnabled = true;
        screen.Keys(KeyCode.Enter);
        Assert.Equal(new[] { "Mid" }, screen.PressedList);
    }

    [Fact]
    public void Switched_off_buttons_take_no_key_and_a_hidden_focused_control_hands_the_focus_to_the_main_control()
    {
        Screen screen = Build();
        // Escape must be refused as well as Enter, so Back is switched off along with the focused
        // button.
        foreach (Button b in screen.Buttons.Values)
        {
            b.Interactable = false;
        }
        screen.Keys(KeyCode.Enter, KeyCode.Escape);
        Assert.Empty(screen.PressedList);

        foreach (Button b in screen.Buttons.Values)
        {
            b.Interactable = true;
        }
        screen.Keys(KeyCode.Down);
        // Hiding the focused object needs a step before the focus moves. It goes to the main
        // control, not to the nearest neighbour.
        screen.Buttons["Mid"].SceneObject.SetActive(false);
        screen.Host.Step();
        Assert.Equal("Play", screen.Focused);
    }

    [Fact]
    public void A_pointer_press_moves_the_focus_to_the_control_it_presses()
    {
        Screen screen = Build();
        ScriptedInput input = screen.Host.Input;
        // The point lies 80 right of and 30 below Right's offset of (880, 450), which is half its
        // 160 by 60 size. Pressed and held go on together for the first frame; the click counts
        // once the release is seen in the second.
        input.PointerPosition = new Vector2(960, 480);
        input.PointerPressed = input.PointerHeld = true;
        screen.Host.Step();
        Assert.True(screen.Buttons["Right"].IsPressed);
        input.PointerHeld = false;
        input.PointerReleased = true;
        screen.Host.Step();
        Assert.Equal(new[] { "Right" }, screen.PressedList);
        Assert.Equal("Right", screen.Focused);
    }

    /// <summary>
    /// Parses every trace line, so each must be a JSON object with an "ev" property or the lookup
    /// throws. The order of the lines is kept, which lets callers compare sequences.
    /// </summary>
    private static List<string?> Names(HeadlessHost host, string ev) =>
        host.Trace.Lines
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == ev)
            .Select(e => e.GetProperty("name").GetString())
            .ToList();
}
