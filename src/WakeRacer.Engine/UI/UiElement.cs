using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.UI;

/// <summary>
/// A rectangle of the UI: anchored to a point of its parent's rectangle (0..1, y down), offset and sized in
/// reference pixels, scaled about its pivot.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Scale { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the alpha of this element and its children.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Draw order among siblings of a canvas; the order of creation breaks ties.</summary>
    public int Order { get; set; }

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    public UiElement? ParentElement => SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<UiElement>();

    /// <summary>Alpha after the parents' alpha.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Alpha * Color.A;
            for (UiElement? p = ParentElement; p != null; p = p.ParentElement)
            {
                a *= p.Alpha;
            }
            return a;
        }
    }

    public bool IsShown => IsActiveAndEnabled && !SceneObject.IsDestroyed;
}
