using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI.Animation;

namespace WakeRacer.Engine.UI;

/// <summary>
/// The buttons' input for one scene, run before the frame's hooks: the pointer (hover, press, release inside
/// clicks) and the keyboard and pad focus (arrows move it to the nearest control in that direction, Enter
/// presses the focused control, Escape presses the screen's back control). A button takes input only while it
/// is shown, interactable and its canvas's input is on (<see cref="TakesInput"/>), so a canvas with input off
/// is off for keys too.
/// </summary>
public sealed class UiInputSystem
{
    // A control to the side counts this much more than one straight ahead when choosing where focus goes.
    private const float SidewaysWeight = 2f;

    private readonly Scene _scene;
    private Button? _pressed;
    private Button? _focused;
    private UiRect _screen = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    internal UiInputSystem(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>The control that has (or last had) the keyboard and pad focus.</summary>
    public Button? Focused => _focused;

    /// <summary>Gives the focus to <paramref name="button"/> (a screen opening a panel, a pointer press).</summary>
    public void Focus(Button? button) => _focused = button;

    /// <summary>
    /// Shown (active, not out by its own or a parent's animation, not wholly off the screen), interactable, on a
    /// canvas that takes input: what the pointer and keys can reach.
    /// </summary>
    public bool TakesInput(Button? b)
    {
        if (b == null || b.IsGone || !b.IsActiveAndEnabled || !b.Interactable || b.SceneObject.IsDestroyed)
        {
            return false;
        }
        UiElement? element = b.SceneObject.GetComponent<UiElement>();
        Canvas? canvas = element?.Canvas;
        if (element == null || !element.IsShown || canvas == null || !canvas.IsActiveAndEnabled || !canvas.InputEnabled)
        {
            return false;
        }
        if (HasLeft(b.SceneObject))
        {
            return false;
        }
        UiRect r = UiLayout.RectOf(element, _screen);
        return r.X < _screen.X + _screen.Width && r.X + r.Width > _screen.X && r.Y < _screen.Y + _screen.Height && r.Y + r.Height > _screen.Y;
    }

    internal void Run()
    {
        IReadOnlyList<Button> buttons = _scene.Buttons;
        if (buttons.Count == 0)
        {
            return;
        }
        IInput input = _scene.Context.Input;
        _screen = UiLayout.ScreenRect(input.WindowSize.X, input.WindowSize.Y);
        Button? over = RunPointer(buttons, input);
        KeepFocusOnAControl(buttons);
        RunKeys(buttons, input, TakesInput(_focused));
        ReleasePointer(input, over);
        bool shown = TakesInput(_focused);
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            b.IsFocused = shown && ReferenceEquals(b, _focused);
        }
    }

    private Button? RunPointer(IReadOnlyList<Button> buttons, IInput input)
    {
        Button? over = null;
        int overOrder = int.MinValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            b.IsHovered = false;
            b.IsPressed = false;
            if (!TakesInput(b))
            {
                continue;
            }
            int order = b.SceneObject.GetComponent<UiElement>()!.Canvas!.SortOrder * 10000 + i;
            if (RectOf(b).Contains(input.PointerPosition) && order >= overOrder)
            {
                over = b;
                overOrder = order;
            }
        }
        if (over != null)
        {
            over.IsHovered = true;
        }
        if (input.PointerPressed)
        {
            _pressed = over;
            if (over != null)
            {
                Focus(over);
            }
        }
        if (_pressed != null)
        {
            _pressed.IsPressed = input.PointerHeld && over == _pressed;
        }
        return over;
    }

    private void ReleasePointer(IInput input, Button? over)
    {
        if (!input.PointerReleased)
        {
            return;
        }
        Button? pressed = _pressed;
        _pressed = null;
        if (pressed == null)
        {
            return;
        }
        pressed.IsPressed = false;
        if (pressed == over && TakesInput(pressed))
        {
            Press(pressed);
        }
    }

    /// <summary>
    /// A focus that can no longer take input moves to the main control, else to the first control that can;
    /// when none can (the screen's input is off), it stays where it was and comes back with the input.
    /// </summary>
    private void KeepFocusOnAControl(IReadOnlyList<Button> buttons)
    {
        if (TakesInput(_focused))
        {
            return;
        }
        Button? first = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (!TakesInput(b))
            {
                continue;
            }
            if (b.IsMainControl)
            {
                Focus(b);
                return;
            }
            first ??= b;
        }
        if (first != null)
        {
            Focus(first);
        }
    }

    private void RunKeys(IReadOnlyList<Button> buttons, IInput input, bool focusTakesInput)
    {
        if (focusTakesInput)
        {
            Button focused = _focused!;
            Vector2 move = Direction(input);
            if (move != Vector2.Zero)
            {
                Button? next = Nearest(buttons, focused, move);
                if (next != null)
                {
                    _focused = next;
                    focused = next;
                    _scene.Context.Trace.Begin("focus").Field("name", next.TraceName).End();
                }
            }
            if (input.GetKey(KeyCode.Enter) && _pressed == null)
            {
                focused.IsPressed = true;
            }
            if (input.GetKeyDown(KeyCode.Enter))
            {
                Press(focused);
            }
        }
        if (input.GetKeyDown(KeyCode.Escape))
        {
            Button? back = BackControl(buttons);
            if (back != null)
            {
                Press(back);
            }
        }
    }

    private static Vector2 Direction(IInput input)
    {
        if (input.GetKeyDown(KeyCode.Up)) { return new Vector2(0f, -1f); }
        if (input.GetKeyDown(KeyCode.Down)) { return new Vector2(0f, 1f); }
        if (input.GetKeyDown(KeyCode.Left)) { return new Vector2(-1f, 0f); }
        if (input.GetKeyDown(KeyCode.Right)) { return new Vector2(1f, 0f); }
        return Vector2.Zero;
    }

    /// <summary>The control whose centre lies in <paramref name="direction"/>, nearest by distance ahead plus weighted distance aside.</summary>
    private Button? Nearest(IReadOnlyList<Button> buttons, Button from, Vector2 direction)
    {
        Vector2 start = RectOf(from).Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (ReferenceEquals(b, from) || !TakesInput(b) || b.SkipsArrowFocus)
            {
                continue;
            }
            Vector2 d = RectOf(b).Center - start;
            float ahead = Vector2.Dot(d, direction);
            if (ahead < 1f)
            {
                continue;
            }
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + SidewaysWeight * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    /// <summary>The back control that can take input, on the canvas drawn last.</summary>
    private Button? BackControl(IReadOnlyList<Button> buttons)
    {
        Button? back = null;
        int backOrder = int.MinValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            Button b = buttons[i];
            if (!b.IsBackControl || !TakesInput(b))
            {
                continue;
            }
            int order = b.SceneObject.GetComponent<UiElement>()!.Canvas!.SortOrder;
            if (order > backOrder)
            {
                back = b;
                backOrder = order;
            }
        }
        return back;
    }

    /// <summary>The object or one above it is out of sight by its animation (left by its exit, or not yet entered).</summary>
    private static bool HasLeft(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UiAnimation>() is { State: UiAnimationState.Out })
            {
                return true;
            }
        }
        return false;
    }

    private void Press(Button button)
    {
        try
        {
            button.Click();
        }
        catch (Exception ex)
        {
            _scene.Context.ReportHookError(ex, button);
        }
    }

    private UiRect RectOf(Button b) => UiLayout.RectOf(b.SceneObject.GetComponent<UiElement>()!, _screen);
}
