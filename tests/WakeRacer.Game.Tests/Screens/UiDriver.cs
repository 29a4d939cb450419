/*
 * Drives a headless host's controls by writing to its scripted input and stepping frames, instead
 * of calling the buttons. A tap finds the button by operation name, takes the centre of its
 * rectangle at the current window size and clicks there. Results are read back from the focused
 * control or the trace's button events.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>Presses controls the way a player does: the mouse on the control's centre, or a key.</summary>
public static class UiDriver
{
    public static Button Control(this HeadlessHost host, string operation)
    {
        // When several buttons share the operation name, the first in the order of Scene.Buttons
        // wins.
        foreach (Button b in host.Scene.Buttons)
        {
            if (b.OperationName == operation)
            {
                return b;
            }
        }
        throw new InvalidOperationException($"No control bound to {operation} in {host.Scene.Name}.");
    }

    /// <summary>A click: press and release over the control's centre, one frame each.</summary>
    public static void Tap(this HeadlessHost host, string operation) =>
        host.TapAt(UiLayout.RectOf(host.Control(operation).SceneObject.GetComponent<UiElement>()!, Screen(host)).Center);

    public static void TapAt(this HeadlessHost host, System.Numerics.Vector2 at)
    {
        ScriptedInput input = host.Input;
        input.PointerPosition = at;
        // The press is stepped before the release is set, so the two land in different frames.
        input.PointerPressed = input.PointerHeld = true;
        host.Step();
        input.PointerHeld = false;
        input.PointerReleased = true;
        host.Step();
    }

    public static void Key(this HeadlessHost host, KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    public static string? FocusedOperation(this HeadlessHost host) => host.Scene.UiInput.Focused?.OperationName;

    public static List<string> Pressed(this HeadlessHost host) => host.Events("button").Select(e => e.Str("name")).ToList();

    private static UiRect Screen(HeadlessHost host) => UiLayout.ScreenRect(host.Input.WindowSize.X, host.Input.WindowSize.Y);
}
