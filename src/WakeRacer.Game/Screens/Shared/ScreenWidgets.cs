using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Content.Icons;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>The building blocks of the screens: rounded panels, labels, buttons with a face and a shadow, the coin icon.</summary>
public static class ScreenWidgets
{
    public static readonly Color Ink = Color.FromHex(0x0A2036);
    public static readonly Color PanelBlue = Color.FromHex(0x0E2A47, 0.92f);
    public static readonly Color SoftWhite = new(1f, 1f, 1f, 0.08f);
    public static readonly Color Sky = Color.FromHex(0x9FD3FF);
    public static readonly Color Gold = Color.FromHex(0xFFD23F);
    public static readonly Color Coral = Color.FromHex(0xFF6B35);
    public static readonly Color Teal = Color.FromHex(0x1FB5A5);
    public static readonly Color Slate = Color.FromHex(0x4A6886);
    public static readonly Color Violet = Color.FromHex(0x7B61FF);
    public static readonly Color Berry = Color.FromHex(0xE5484D);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        SceneObject root = scene.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner, int order = 0) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = color;
            i.CornerRadius = corner;
            i.Order = order;
        });

    public static Text Label(SceneObject parent, string name, string content, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize,
        Color color, TextAlign align = TextAlign.Center, bool outlined = false) =>
        parent.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = anchor;
            t.Offset = offset;
            t.Size = size;
            t.FontSize = fontSize;
            t.Color = color;
            t.Align = align;
            t.Content = content;
            t.OutlineColor = outlined ? Ink : Color.Clear;
            t.Order = 2;
        });

    /// <summary>A picture centred on its anchor.</summary>
    public static Image Picture(SceneObject parent, string name, Texture2D texture, Vector2 anchor, Vector2 offset, Vector2 size, int order = 0) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Texture = texture;
            i.Order = order;
        });

    public static Image Coin(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float size) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = new Vector2(size, size);
            i.Texture = CoinIcon.Texture;
            i.Order = 1;
        });

    /// <summary>The coin total in the top right corner: a pill with the coin and the number ("Coins").</summary>
    public static Image CoinTotal(SceneObject canvas, float top, out Text value)
    {
        Image pill = Panel(canvas, "Coin Total", new Vector2(1f, 0f), new Vector2(-135f, top), new Vector2(210f, 66f), PanelBlue, 33f);
        Coin(pill.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(36f, 0f), 50f);
        // The number sits in the middle of the room right of the coin, so a short total does not leave a gap.
        value = Label(pill.SceneObject, "Coins", "0", new Vector2(0f, 0.5f), new Vector2(135f, 2f), new Vector2(134f, 60f), 40f, Gold);
        return pill;
    }

    /// <summary>
    /// A button: a dark shadow under a rounded face that brightens under the pointer and darkens when pressed,
    /// with its caption, pressing <paramref name="operation"/> of <paramref name="target"/>. Returns the
    /// invisible root that holds both (the element screens animate); <paramref name="control"/> is the button.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color face,
        object target, string operation, out Button control)
    {
        SceneObject root = Plate(parent, name, anchor, offset, size, face, target, operation, out control);
        Label(control.SceneObject, "Caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, size.Y * 0.46f, Color.White, outlined: true);
        return root;
    }

    public static SceneObject Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color face,
        object target, string operation) =>
        Button(parent, name, caption, anchor, offset, size, face, target, operation, out _);

    /// <summary>
    /// A round button showing <paramref name="icon"/>; <paramref name="iconImage"/> is the picture a switch swaps.
    /// Its name shows in a tag beside it while it has the pointer or the focus: under it, or above it near the
    /// bottom of the screen, or on <paramref name="captionSide"/>.
    /// </summary>
    public static SceneObject IconButton(SceneObject parent, string name, Texture2D icon, Vector2 anchor, Vector2 offset, float size, Color face,
        object target, string operation, out Button control, out Image iconImage, UiSide? captionSide = null)
    {
        SceneObject root = Plate(parent, name, anchor, offset, new Vector2(size, size), face, target, operation, out control);
        iconImage = control.SceneObject.CreateChild("Icon").AddComponent<Image>(i =>
        {
            i.Size = new Vector2(size * 0.6f, size * 0.6f);
            i.Texture = icon;
            i.Order = 2;
        });
        NameTag(root, control, name, size, captionSide ?? (anchor.Y > 0.5f ? UiSide.Top : UiSide.Bottom));
        return root;
    }

    private static void NameTag(SceneObject root, Button control, string name, float size, UiSide side)
    {
        string caption = name.ToUpperInvariant();
        var tagSize = new Vector2(MathF.Max(80f, caption.Length * 13f + 28f), 34f);
        float gap = size / 2f + 12f;
        Vector2 at = side switch
        {
            UiSide.Top => new Vector2(0f, -gap - tagSize.Y / 2f),
            UiSide.Left => new Vector2(-gap - tagSize.X / 2f, 0f),
            UiSide.Right => new Vector2(gap + tagSize.X / 2f, 0f),
            _ => new Vector2(0f, gap + tagSize.Y / 2f),
        };
        Image tag = Panel(root, "Name Tag", new Vector2(0.5f, 0.5f), at, tagSize, Ink.WithAlpha(0.88f), tagSize.Y / 2f, order: 3);
        Label(tag.SceneObject, "Name", caption, new Vector2(0.5f, 0.5f), new Vector2(0f, 1f), tagSize, 20f, Gold).Order = 4;
        root.AddComponent<IconCaption>(c =>
        {
            c.mButton = control;
            c.mTag = tag.SceneObject;
        });
    }

    private static SceneObject Plate(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color face,
        object target, string operation, out Button control)
    {
        SceneObject root = parent.CreateChild(name);
        root.AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = size;
            i.Color = Color.Clear;
        });
        float round = size.Y / 2f;
        Panel(root, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(0f, 7f), size, Ink.WithAlpha(0.55f), round);
        Image faceImage = Panel(root, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, size, face * 0.9f, round, order: 1);
        control = faceImage.SceneObject.AddComponent<Button>(b =>
        {
            b.HoverTint = new Color(1.15f, 1.15f, 1.15f);
            b.PressedTint = new Color(0.72f, 0.72f, 0.72f);
        });
        control.Bind(target, operation);
        if (size.X > size.Y)
        {
            Panel(faceImage.SceneObject, "Shine", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(size.X - size.Y * 0.7f, size.Y * 0.26f), new Color(1f, 1f, 1f, 0.18f), size.Y * 0.13f);
        }
        else
        {
            // On a round face a small blob over the icon read as a keyhole: a wide, thin gloss along the rim instead.
            Panel(faceImage.SceneObject, "Shine", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(size.X * 0.56f, size.Y * 0.12f), new Color(1f, 1f, 1f, 0.16f), size.Y * 0.06f);
        }
        return root;
    }
}
