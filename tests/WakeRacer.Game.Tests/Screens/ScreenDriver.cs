using System.Diagnostics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>Drives a screen the way a player does: taps on its controls, frames until something happens.</summary>
public static class ScreenDriver
{
    /// <summary>A press and a release of the pointer over the middle of the named control.</summary>
    public static void Tap(this HeadlessHost host, string objectName)
    {
        SceneObject target = host.Scene.Find(objectName) ?? throw new InvalidOperationException($"no active object \"{objectName}\"");
        UiElement element = target.GetComponent<UiElement>() ?? throw new InvalidOperationException($"\"{objectName}\" is not a UI element");
        host.TapAt(UiLayout.RectOf(element, Screen(host)).Center);
    }

    /// <summary>The control bound to <paramref name="operation"/>.</summary>
    public static Button Control(this HeadlessHost host, string operation)
    {
        foreach (Button b in host.Scene.Buttons)
        {
            if (b.OperationName == operation)
            {
                return b;
            }
        }
        throw new InvalidOperationException($"No control bound to {operation} in {host.Scene.Name}.");
    }

    /// <summary>A tap on the middle of the control bound to <paramref name="operation"/>.</summary>
    public static void TapControl(this HeadlessHost host, string operation) =>
        host.TapAt(UiLayout.RectOf(host.Control(operation).SceneObject.GetComponent<UiElement>()!, Screen(host)).Center);

    /// <summary>A press and a release of the pointer at <paramref name="at"/>, one frame each.</summary>
    public static void TapAt(this HeadlessHost host, System.Numerics.Vector2 at)
    {
        ScriptedInput input = host.Input;
        input.PointerPosition = at;
        input.PointerPressed = input.PointerHeld = true;
        host.Step();
        input.PointerHeld = false;
        input.PointerReleased = true;
        host.Step();
    }

    /// <summary>A key pressed for one frame.</summary>
    public static void Key(this HeadlessHost host, KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    public static string? FocusedOperation(this HeadlessHost host) => host.Scene.UiInput.Focused?.OperationName;

    /// <summary>The names of the controls pressed so far, from the trace.</summary>
    public static List<string> Pressed(this HeadlessHost host) => host.Events("button").Select(e => e.Str("name")).ToList();

    public static T The<T>(this HeadlessHost host, string objectName) where T : class =>
        host.Scene.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{objectName}\"");

    private static UiRect Screen(HeadlessHost host) => UiLayout.ScreenRect(host.Input.WindowSize.X, host.Input.WindowSize.Y);

    /// <summary>Steps frames until <paramref name="condition"/> holds or real time runs out; for waits on the network.</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }
}
