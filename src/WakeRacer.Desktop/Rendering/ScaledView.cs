using System.Numerics;
using Raylib_cs;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The window's 3D view drawn smaller (<see cref="RenderScale"/>) into a texture of its own, then stretched over
/// the window before the interface is drawn at full size. At 100% the view is drawn straight into the window.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private int _screenWidth;
    private int _screenHeight;
    private bool _drawn;

    /// <summary>This frame's screen cameras draw into the smaller texture.</summary>
    public bool Active { get; private set; }

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Sizes the texture for this frame's scale; at 100% the view goes straight to the window.</summary>
    public void BeginFrame(int percent)
    {
        _drawn = false;
        _screenWidth = Raylib.GetScreenWidth();
        _screenHeight = Raylib.GetScreenHeight();
        Active = percent < RenderScale.MaxPercent;
        if (!Active)
        {
            return;
        }
        int width = Math.Max(1, _screenWidth * percent / 100);
        int height = Math.Max(1, _screenHeight * percent / 100);
        if (_target.Id == 0 || Width != width || Height != height)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>A screen camera draws into the texture from here to <see cref="End"/>.</summary>
    public void Begin() => Raylib.BeginTextureMode(_target);

    public void End()
    {
        Raylib.EndTextureMode();
        _drawn = true;
    }

    /// <summary>
    /// Stretches what the cameras drew over the window, replacing what is there (see-through draws left its alpha
    /// below one); false where no camera drew this frame and the window is as it was.
    /// </summary>
    public bool Present()
    {
        if (!_drawn)
        {
            return false;
        }
        _drawn = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: the source rectangle's negative height turns it upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, _screenWidth, _screenHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }
}
