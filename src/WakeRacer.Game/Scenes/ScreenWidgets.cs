using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Scenes;

/// <summary>
/// The screens' building blocks in one look: rounded plates on a darker edge, white type with a dark outline,
/// buttons bound to their operation by name when the scene is built.
/// </summary>
public static class ScreenWidgets
{
    /// <summary>How far a button's face stands above its edge, in reference pixels.</summary>
    public const float EdgeDepth = 6f;

    public static readonly Color Ink = Color.FromHex(0x10293D);
    public static readonly Color Primary = Color.FromHex(0xFF8A1F);
    public static readonly Color Secondary = Color.FromHex(0x1FA6C9);
    public static readonly Color Neutral = Color.FromHex(0x3B5A73);
    public static readonly Color Danger = Color.FromHex(0xE5484D);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);
    public static readonly Color PanelColor = Color.FromHex(0x0E3A57, 0.92f);

    public static Canvas AddCanvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject root = scene.CreateObject(name);
        return root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A rounded plate, anchored and offset within its parent.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner = 18f)
    {
        SceneObject o = parent.CreateChild(name);
        return o.AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = color;
            i.CornerRadius = corner;
        });
    }

    public static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        SceneObject o = parent.CreateChild(name);
        return o.AddComponent<Text>(t =>
        {
            t.Anchor = anchor;
            t.Offset = offset;
            t.Size = size;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
            t.OutlineColor = Ink;
            t.Align = align;
            t.Content = content;
        });
    }

    /// <summary>A picture element (an icon) centred on its anchor.</summary>
    public static Image Picture(SceneObject parent, string name, Texture2D texture, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        SceneObject o = parent.CreateChild(name);
        return o.AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Texture = texture;
        });
    }

    /// <summary>
    /// A button: a dark edge with a coloured face on it and a label, pressing <paramref name="operation"/> of
    /// <paramref name="target"/>. Returns the button; its object is the one the screen's choreography moves.
    /// </summary>
    public static Button TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        Color face, object target, string operation, float fontSize = 34f)
    {
        Button button = Plate(parent, name, anchor, offset, size, face, target, operation);
        Label(button.SceneObject, "Label", label, new Vector2(0.5f, 0.5f), new Vector2(0f, -EdgeDepth / 2f), size, fontSize);
        return button;
    }

    /// <summary>A square button showing <paramref name="icon"/>; <paramref name="iconImage"/> is the picture a switch swaps.</summary>
    public static Button IconButton(SceneObject parent, string name, Texture2D icon, Vector2 anchor, Vector2 offset, float size,
        Color face, object target, string operation, out Image iconImage)
    {
        Button button = Plate(parent, name, anchor, offset, new Vector2(size, size), face, target, operation);
        float inner = size * 0.62f;
        iconImage = Picture(button.SceneObject, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -EdgeDepth / 2f), new Vector2(inner, inner));
        return button;
    }

    /// <summary>A pill with an icon at its left and a number beside it (the coin total).</summary>
    public static Text Counter(SceneObject parent, string name, Texture2D icon, Vector2 anchor, Vector2 offset, Vector2 size, out Image background)
    {
        background = Panel(parent, name, anchor, offset, size, PanelColor, size.Y / 2f);
        float iconSize = size.Y - 12f;
        Picture(background.SceneObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(6f + iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
        return Label(background.SceneObject, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(iconSize / 2f, 0f),
            new Vector2(size.X - iconSize - 24f, size.Y), size.Y * 0.62f, Gold);
    }

    private static Button Plate(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color face, object target, string operation)
    {
        SceneObject o = parent.CreateChild(name);
        o.AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = face * 0.62f;
            i.CornerRadius = 16f;
        });
        SceneObject faceObject = o.CreateChild("Face");
        faceObject.AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            i.Pivot = new Vector2(0.5f, 0f);
            i.Size = new Vector2(size.X, size.Y - EdgeDepth);
            i.Color = face;
            i.CornerRadius = 16f;
        });
        Button button = o.AddComponent<Button>();
        button.Bind(target, operation);
        return button;
    }
}
