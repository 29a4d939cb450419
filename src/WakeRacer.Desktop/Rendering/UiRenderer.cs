using System.Numerics;
using Raylib_cs;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using Image = WakeRacer.Engine.UI.Image;
using Transform = WakeRacer.Engine.Core.Transform;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Draws the canvases in sort order; within a canvas, parents before children and siblings by their order,
/// laid out in the reference frame and scaled to the window.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int MaxDepth = 32;
    private const int RoundedSegments = 8;
    private const float HoverScale = 1.05f;
    private const float PressedScale = 0.95f;
    private const float HoverLighten = 0.2f;
    private const float FocusRingGap = 6f;
    private const float FocusRingWidth = 4f;
    private const float FocusRingEdge = 1.5f;
    private static readonly Engine.Rendering.Color FocusRingEdgeColor = Engine.Rendering.Color.FromHex(0x0A1E30);

    private static readonly Engine.Rendering.Color FocusRingColor = Engine.Rendering.Color.FromHex(0xFFD23F);
    /// <summary>
    /// The start value of each canvas: factor 1 leaves sizes as they are, so the centre does not
    /// matter.
    /// </summary>
    private static readonly Growth NoGrowth = new(1f, Vector2.Zero);

    private readonly List<GpuTexture> _textures;
    private readonly List<GpuRenderTarget> _targets;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Transform>[] _siblings = new List<Transform>[MaxDepth];
    private readonly Dictionary<Text, TextBuffer> _texts = new();
    private Scene? _scene;
    private Font _font;
    private bool _fontLoaded;
    private float _scale;
    private UiRect _screen;
    private readonly InterfaceLoad _load;
    private readonly bool _handsOverPictures;
    private int _width;
    private int _height;

    /// <param name="handsOverPictures">
    /// Its texts' pictures are read back and shown from plain textures (<see cref="OutlinedText"/>): on a software
    /// GL, for the game's interface, whose <see cref="BeginFrame"/> comes before anything of the frame is drawn. An
    /// overlay begins over a drawn frame, and a GPU would stall for the read while it samples a drawn texture as
    /// fast as any.
    /// </param>
    public UiRenderer(List<GpuTexture> textures, List<GpuRenderTarget> targets, InterfaceLoad load, bool handsOverPictures)
    {
        _textures = textures;
        _targets = targets;
        _load = load;
        _handsOverPictures = handsOverPictures;
        for (int i = 0; i < MaxDepth; i++)
        {
            _siblings[i] = new List<Transform>();
        }
    }

    /// <summary>A new scene drops the text buffers of the old one.</summary>
    public void BeginFrame(Scene scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            ForgetTexts();
            _scene = scene;
        }
        // Before anything of the frame is sent: see OutlinedText.
        foreach (TextBuffer buffer in _texts.Values)
        {
            if (buffer.Outlined is OutlinedText outlined && outlined.RedrawPending(_font, _handsOverPictures))
            {
                Rectangle picture = outlined.PictureAt(Vector2.Zero);
                _load.Add(OutlinedText.Draws, OutlinedText.Draws * (double)picture.Width * picture.Height);
            }
        }
    }

    public void Draw(Scene scene, int windowWidth, int windowHeight)
    {
        if (scene.Canvases.Count == 0 || windowWidth <= 0 || windowHeight <= 0)
        {
            return;
        }
        if (!_fontLoaded)
        {
            _font = Raylib.GetFontDefault();
            _fontLoaded = true;
        }
        _width = windowWidth;
        _height = windowHeight;
        _scale = UiLayout.ScaleFor(windowWidth, windowHeight);
        _screen = UiLayout.ScreenRect(windowWidth, windowHeight);

        _canvases.Clear();
        for (int i = 0; i < scene.Canvases.Count; i++)
        {
            Canvas c = scene.Canvases[i];
            if (!c.IsActiveAndEnabled || c.SceneObject.IsDestroyed)
            {
                continue;
            }
            // Stable insertion by sort order.
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }
            _canvases.Insert(at, c);
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            DrawTree(_canvases[i].Transform, 0, isRoot: true, NoGrowth);
        }
        _canvases.Clear();
    }

    public void Dispose() => ForgetTexts();

    private void ForgetTexts()
    {
        foreach (TextBuffer buffer in _texts.Values)
        {
            // The picture has to be unloaded before the dictionary is cleared, because the buffer
            // holds the reference to it.
            buffer.Outlined?.Unload();
        }
        _texts.Clear();
    }

    /// <summary>Draws a node and its children; a button's hover or press grows its whole subtree about its centre.</summary>
    private void DrawTree(Transform node, int depth, bool isRoot, Growth growth)
    {
        SceneObject obj = node.SceneObject;
        // The depth test also guards the index into the per-level lists further down.
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || depth >= MaxDepth)
        {
            return;
        }
        // A nested canvas draws in its own turn.
        if (!isRoot && obj.GetComponent<Canvas>() != null)
        {
            // It is reached from the list in Draw, where it starts at depth 0 without growth, so
            // an enclosing button's hover does not enlarge it.
            return;
        }
        Button? button = obj.GetComponent<Button>();
        if (button != null)
        {
            // Replaces the local copy only: this node's elements and its children get the new
            // growth, while its siblings keep the parent's.
            growth = GrowthOf(button, growth);
        }
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is UiElement element && element.IsShown)
            {
                DrawElement(element, button, growth);
            }
        }
        List<Transform> siblings = _siblings[depth];
        siblings.Clear();
        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            int order = OrderOf(child);
            int at = siblings.Count;
            // As with the canvases, equal orders keep child order. A child without a UI element
            // counts as order 0.
            while (at > 0 && OrderOf(siblings[at - 1]) > order)
            {
                at--;
            }
            siblings.Insert(at, child);
        }
        for (int i = 0; i < siblings.Count; i++)
        {
            DrawTree(siblings[i], depth + 1, isRoot: false, growth);
        }
        siblings.Clear();
    }

    private static int OrderOf(Transform t) => t.SceneObject.GetComponent<UiElement>()?.Order ?? 0;

    private Growth GrowthOf(Button button, Growth outer)
    {
        // The first match wins: a disabled button never grows, and a press beats hover and focus,
        // so a button that is held down under the pointer shrinks.
        float factor = !button.Interactable ? 1f
            : button.IsPressed ? PressedScale
            : button.IsHovered || button.IsFocused ? HoverScale
            : 1f;
        UiElement? element = button.SceneObject.GetComponent<UiElement>();
        // Exact comparison works because the factor is one of the constants above. Without an
        // element there is no rectangle to grow about. Either way the outer growth, including its
        // lightening, passes through unchanged.
        if (factor == 1f || element == null)
        {
            return outer;
        }
        // The centre goes from reference units to window pixels and then through the outer growth,
        // so a nested button grows about the place where it is drawn.
        Vector2 centre = outer.Apply(UiLayout.RectOf(element, _screen).Center * _scale);
        // Factors multiply: a hovered button inside a hovered one gets 1.05 × 1.05 = 1.1025. Lit
        // comes from this button alone, so a pressed one is not lightened even inside a lit
        // parent.
        return new Growth(outer.Factor * factor, centre, Lit: factor > 1f);
    }

    private void DrawElement(UiElement element, Button? button, Growth growth)
    {
        float alpha = element.EffectiveAlpha;
        Engine.Rendering.Color color = element.Color;
        if (button != null)
        {
            // The tint reaches only elements on the button's own object, as DrawTree looks the
            // button up per node. Growth and lightening do reach the children.
            Engine.Rendering.Color tint = button.CurrentTint;
            color *= tint;
            alpha *= tint.A;
        }
        if (growth.Lit)
        {
            color = Engine.Rendering.Color.Lerp(color, Engine.Rendering.Color.White.WithAlpha(color.A), HoverLighten);
        }
        // Nearly invisible elements stop here, which also skips their focus ring.
        if (alpha <= 0.002f)
        {
            return;
        }
        UiRect r = UiLayout.RectOf(element, _screen);
        Rectangle rect = growth.Apply(new Rectangle(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale));
        Raylib_cs.Color rayColor = RaylibColors.ToRaylib(color, alpha);
        switch (element)
        {
            case Image image:
                DrawImage(image, rect, rayColor);
                break;
            case Text text:
                // Text gets the growth factor separately because its size follows from the font
                // size, not from the rectangle.
                DrawText(text, rect, rayColor, alpha, growth.Factor);
                break;
        }
        if (button != null && button.IsFocused)
        {
            DrawFocusRing(element, rect, alpha);
        }
    }

    /// <summary>
    /// A breathing outline around the control that keys and pad act on: solid gold on a dark edge, so it reads
    /// as clearly over a slate or teal button and a blue backdrop as over a coral one (a see-through gold went olive).
    /// </summary>
    private void DrawFocusRing(UiElement element, Rectangle rect, float alpha)
    {
        float breath = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        float pad = (FocusRingGap + 1.5f * breath) * _scale;
        var ring = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        float corner = element is Image image ? image.CornerRadius + FocusRingGap : FocusRingGap;
        float shorter = MathF.Max(1f, MathF.Min(ring.Width, ring.Height));
        float roundness = MathF.Min(1f, 2f * corner * _scale / shorter);
        float width = MathF.Max(2f, FocusRingWidth * _scale);
        float edge = MathF.Max(1f, FocusRingEdge * _scale);
        // The dark line is the wider of the two, so it shows as an edge along the gold.
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, RoundedSegments, width + 2 * edge, RaylibColors.ToRaylib(FocusRingEdgeColor, alpha * 0.8f));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, RoundedSegments, width, RaylibColors.ToRaylib(FocusRingColor, alpha));
        _load.Add(2, 2.0 * (ring.Width + ring.Height) * (2f * width + 2f * edge));
    }

    private void DrawImage(Image image, Rectangle rect, Raylib_cs.Color color)
    {
        if (image.RenderTexture != null)
        {
            Raylib_cs.Texture2D texture = GpuRenderTarget.For(image.RenderTexture, _targets).Target.Texture;
            // Render targets come out upside down, like the generated textures.
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
        }
        else if (image.Texture != null)
        {
            Raylib_cs.Texture2D texture = GpuTexture.For(image.Texture, _textures);
            // The game's row 0 is the bottom; a negative source height draws it at the bottom of the rectangle.
            var source = new Rectangle(0, 0, texture.Width, -texture.Height);
            if (image.PreserveAspect && texture.Width > 0 && texture.Height > 0)
            {
                rect = Fit(rect, texture.Width / (float)texture.Height);
            }
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0f && rect.Width > 0 && rect.Height > 0)
        {
            float shorter = MathF.Min(rect.Width, rect.Height);
            float roundness = MathF.Min(1f, 2f * image.CornerRadius * _scale / shorter);
            Raylib.DrawRectangleRounded(rect, roundness, RoundedSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
        _load.Add(rect, _width, _height);
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred inside <paramref name="outer"/>.</summary>
    private static Rectangle Fit(Rectangle outer, float aspect)
    {
        // Tries the full width first and falls back to the full height. A 200 by 100 outer with
        // aspect 1 would need height 200, so it becomes 100 by 100, moved 50 to the right.
        float width = outer.Width, height = outer.Width / aspect;
        if (height > outer.Height)
        {
            height = outer.Height;
            width = outer.Height * aspect;
        }
        return new Rectangle(outer.X + (outer.Width - width) / 2f, outer.Y + (outer.Height - height) / 2f, width, height);
    }

    private void DrawText(Text text, Rectangle rect, Raylib_cs.Color color, float alpha, float grow)
    {
        if (!text.ShowsNumber && text.Content.Length == 0)
        {
            return;
        }
        if (!_texts.TryGetValue(text, out TextBuffer? buffer))
        {
            buffer = new TextBuffer();
            _texts[text] = buffer;
        }
        buffer.Update(text);
        float size = MathF.Max(1f, text.FontSize * _scale * grow * UiLayout.ScaleOf(text).Y);
        float spacing = size / 10f;
        fixed (byte* bytes = buffer.Bytes)
        {
            sbyte* s = (sbyte*)bytes;
            if (buffer.MeasuredAt != size)
            {
                buffer.Measured = Raylib.MeasureTextEx(_font, s, size, spacing);
                buffer.MeasuredAt = size;
            }
            Vector2 measured = buffer.Measured;
            float x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - measured.X,
                _ => rect.X + (rect.Width - measured.X) / 2f,
            };
            float y = rect.Y + (rect.Height - measured.Y) / 2f;
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.OutlineColor.A > 0f)
            {
                Raylib_cs.Color outline = RaylibColors.ToRaylib(text.OutlineColor, text.OutlineColor.A * alpha);
                int o = (int)MathF.Max(1f, MathF.Round(size / 16f));
                // See-through copies add up where they overlap, which one picture of them would not.
                if (outline.A == 255 && color.A == 255)
                {
                    buffer.Outlined ??= new OutlinedText();
                    if (buffer.Outlined.Draw(_font, s, buffer.Version, measured, at, size, spacing, o, color, outline))
                    {
                        _load.Add(buffer.Outlined.PictureAt(at), _width, _height);
                        return;
                    }
                }
                else
                {
                    OutlinedText.DrawCopies(_font, s, at, size, spacing, o, color, outline);
                }
                _load.Add(new Rectangle(at.X - o, at.Y - o, measured.X + 2 * o, measured.Y + 2 * o), _width, _height, OutlinedText.Draws);
                return;
            }
            Raylib.DrawTextEx(_font, s, at, size, spacing, color);
            _load.Add(new Rectangle(at.X, at.Y, measured.X, measured.Y), _width, _height);
        }
    }
}
