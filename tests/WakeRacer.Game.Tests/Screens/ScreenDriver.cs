using System.Diagnostics;
using WakeRacer.Engine.Core;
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
        UiRect screen = UiLayout.ScreenRect(host.Input.WindowSize.X, host.Input.WindowSize.Y);
        host.Input.PointerPosition = UiLayout.RectOf(element, screen).Center;
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Step();
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Step();
    }

    public static T The<T>(this HeadlessHost host, string objectName) where T : class =>
        host.Scene.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{objectName}\"");

    /// <summary>Steps frames until <paramref name="condition"/> holds or real time runs out; for waits on the network.</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, double seconds = 10)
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
