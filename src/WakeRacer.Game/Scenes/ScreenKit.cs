/*
 * Factory methods that each create a child object, configure its component and return what the
 * caller needs to go on. A screen starts with AddCanvas and passes the resulting object, or one
 * obtained from a panel, as the parent of the next element. Labels, panels and buttons use their
 * anchor as pivot too, while icons are placed by their centre. AddButton combines the others'
 * approach into a plate, a highlight and a label.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Pictures;

namespace WakeRacer.Game.Scenes;

/// <summary>The building blocks of the screens outside the race, in one look: deep-sea panels, bright rounded buttons.</summary>
public static class ScreenKit
{
    /// <summary>
    /// Doubles as the outline colour of labels, including the one on each button.
    /// </summary>
    public static readonly Color Ink = Color.FromHex(0x0A2342);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color Pale = Color.FromHex(0xBFE9F5);
    public static readonly Color PanelColor = Color.FromHex(0x071A30, 0.82f);
    public static readonly Color Blue = Color.FromHex(0x1E88E5);
    public static readonly Color Green = Color.FromHex(0x23A55A);
    public static readonly Color Orange = Color.FromHex(0xF08A24);
    public static readonly Color Red = Color.FromHex(0xD64550);
    public static readonly Color Slate = Color.FromHex(0x3A5673);

    /// <summary>
    /// Named as positions in the parent, with y growing downward. Used as anchor and pivot
    /// together, Bottom with an offset of (0, -20) leaves 20 below the element.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>
    /// Returns the scene object and not the Canvas, because the other methods take a scene object
    /// as parent.
    /// </summary>
    public static SceneObject AddCanvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject root = scene.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>A backdrop larger than any window's reference frame, so no edge shows.</summary>
    public static Image AddBackdrop(SceneObject canvas) =>
        canvas.CreateChild("Backdrop").AddComponent<Image>(i =>
        {
            i.Size = new Vector2(4000f, 1500f);
            i.Texture = ScreenPictures.Backdrop;
            // Far below the default order, so elements on the same canvas that set none are drawn
            // over it whenever they were created.
            i.Order = -100;
        });

    /// <summary>
    /// The anchor is also the pivot, so the offset separates matching points: TopRight with (-20,
    /// 16) puts the label's top right corner 20 in and 16 down. Without outline, the text's
    /// OutlineColor is left as it was.
    /// </summary>
    public static Text AddLabel(SceneObject parent, string name, string content, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.Center, bool outline = false) =>
        parent.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = anchor;
            t.Pivot = anchor;
            t.Offset = offset;
            t.Size = size;
            t.FontSize = fontSize;
            t.Color = color;
            t.Align = align;
            t.Content = content;
            if (outline)
            {
                t.OutlineColor = Ink;
            }
        });

    public static Image AddPanel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner = 18f) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Pivot = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = color;
            i.CornerRadius = corner;
        });

    public static Image AddIcon(SceneObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 offset, float side) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            // Fixed at the centre whatever the anchor: at TopLeft with an offset of (40, 40) and a
            // side of 48, the icon covers 16 to 64 both ways.
            i.Pivot = new Vector2(0.5f, 0.5f);
            i.Offset = offset;
            i.Size = new Vector2(side, side);
            i.Texture = picture;
            // Keeps a picture that is not square from being stretched to the square box.
            i.PreserveAspect = true;
        });

    /// <summary>A rounded button with a centred label, running <paramref name="onClick"/> when pressed.</summary>
    public static Button AddButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, Action onClick, float fontSize = 34f)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Pivot = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = color;
            // Taken from the shorter side so wide buttons do not get oversized corners: 300 by 80
            // gives 24.
            i.CornerRadius = MathF.Min(size.X, size.Y) * 0.3f;
        });
        // A lighter band over the upper half gives the low-poly bevel.
        obj.CreateChild("Shine").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            i.Pivot = new Vector2(0.5f, 0f);
            i.Offset = new Vector2(0f, 4f);
            // Leaves 8 free on either side, so a button has to be wider than 16. At a height of 80
            // the band is 33.6 high and ends at 37.6, just above the middle.
            i.Size = new Vector2(size.X - 16f, size.Y * 0.42f);
            i.Color = Color.White.WithAlpha(0.16f);
            i.CornerRadius = size.Y * 0.18f;
        });
        // Assigned, so onClick is the button's sole action at first; callers can add more with +=
        // on the returned button.
        Button button = obj.AddComponent<Button>(b => b.OnClick = onClick);
        AddLabel(obj, "Label", label, Centre, Vector2.Zero, size, fontSize, Color.White, outline: true);
        return button;
    }
}
