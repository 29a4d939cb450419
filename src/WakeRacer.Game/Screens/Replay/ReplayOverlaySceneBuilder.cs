using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Replay;

/// <summary>
/// The replay overlay, drawn over a watched race as a scene of its own: a coral REPLAY badge with the speed
/// at the bottom left and the camera beside it, the keys at the bottom right (clear of the race's HUD at the
/// top), and a centre card for the end of the replay or a file that cannot be played.
/// </summary>
public static class ReplayOverlaySceneBuilder
{
    public const string Name = "Replay Overlay";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    public static ReplayOverlayContent Build(Scene scene)
    {
        SceneObject canvas = W.Canvas(scene, "Replay Canvas", sortOrder: 50);

        SceneObject bar = canvas.CreateChild("Replay Bar");
        Image badge = W.Panel(bar, "Replay Badge", BottomLeft, new Vector2(150f, -54f), new Vector2(248f, 58f), W.Coral, 22f);
        Text badgeText = W.Label(badge.SceneObject, "Replay Badge Text", "REPLAY 1x", Centre, new Vector2(0f, 2f), badge.Size, 34f, Color.White, outlined: true);
        Image camera = W.Panel(bar, "Camera Tag", BottomLeft, new Vector2(410f, -54f), new Vector2(250f, 46f), W.PanelBlue, 20f);
        Text cameraText = W.Label(camera.SceneObject, "Camera Tag Text", "CHASE CAMERA", Centre, new Vector2(0f, 1f), camera.Size, 22f, W.Sky);
        Image keys = W.Panel(bar, "Keys", BottomRight, new Vector2(-330f, -54f), new Vector2(620f, 40f), W.Ink.WithAlpha(0.6f), 18f);
        Text hints = W.Label(keys.SceneObject, "Keys Text", "", Centre, new Vector2(0f, 1f), keys.Size, 18f, Color.White);

        Image card = W.Panel(canvas, "Replay Card", Centre, new Vector2(0f, -20f), new Vector2(680f, 300f), W.PanelBlue, 30f, order: 3);
        SceneObject c = card.SceneObject;
        Image ribbon = W.Panel(c, "Ribbon", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(470f, 80f), W.Coral, 24f, order: 1);
        Text title = W.Label(ribbon.SceneObject, "Title", "REPLAY ENDED", Centre, new Vector2(0f, 2f), ribbon.Size, 46f, Color.White, outlined: true);
        var lines = new Text[3];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = W.Label(c, "Line " + (i + 1), "", Centre, new Vector2(0f, -28f + 36f * i), new Vector2(620f, 34f), 26f, Color.White);
        }
        Text hint = W.Label(c, "Hint", "", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(620f, 40f), 24f, W.Gold);
        c.SetActive(false);

        return new ReplayOverlayContent
        {
            Bar = bar, Badge = badgeText, CameraName = cameraText, Hints = hints, Card = c, CardTitle = title, CardLines = lines, CardHint = hint,
        };
    }
}
