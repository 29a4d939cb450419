using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Icons;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>The title picture with the game's name over its upper half, as the splash and the menu show it.</summary>
public static class TitlePicture
{
    public static Image Add(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float scale)
    {
        var size = new Vector2(TitleArt.Width, TitleArt.Height) * 0.8f * scale;
        Image picture = W.Picture(parent, name, TitleArt.Texture, anchor, offset, size);
        W.Label(picture.SceneObject, "Name", "WAKERACER", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(size.X, 90f * scale), 76f * scale, W.Gold, outlined: true);
        return picture;
    }
}
