using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.UI;

/// <summary>
/// Makes its element a control: pressed by a pointer release inside it, or by the confirm key while it has
/// the focus. Shows hover, focus and press; runs its operation and traces <c>button</c> {name} when pressed.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Bound with <see cref="Bind"/> (or <see cref="NamedOperations.Bind"/>) when the scene is built.</summary>
    public Action? OnClick { get; set; }

    /// <summary>The operation's name, as traced; the object's name when none is set.</summary>
    public string? OperationName { get; set; }

    /// <summary>The screen's main control: keyboard and pad focus starts here.</summary>
    public bool IsMainControl { get; set; }

    /// <summary>The screen's way back: Escape (or the pad's B) presses it.</summary>
    public bool IsBackControl { get; set; }

    /// <summary>The arrows' focus passes this control by (the screen gives the arrows another job); pointer and code still reach it.</summary>
    public bool SkipsArrowFocus { get; set; }

    public Color HoverTint { get; set; } = new(1f, 1f, 1f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Has the keyboard and pad focus and can take it now (shown, interactable, its canvas taking input).</summary>
    public bool IsFocused { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    public string TraceName => OperationName ?? SceneObject.Name;

    /// <summary>Binds the parameterless operation <paramref name="operation"/> of <paramref name="target"/>; a misspelt name fails now.</summary>
    public void Bind(object target, string operation)
    {
        OnClick = NamedOperations.Bind(target, operation);
        OperationName = operation;
    }

    /// <summary>Presses the button as a click would.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Context.Trace.Begin("button").Field("name", TraceName).End();
            OnClick?.Invoke();
        }
    }
}
