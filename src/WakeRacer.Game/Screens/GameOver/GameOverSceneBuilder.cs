using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Screens.Shared;
using WakeRacer.Game.State;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.GameOver;

/// <summary>
/// "GameOver": the boat of the run idling on the water behind the results panel, the coin total at the top
/// right, the back button under the panel and the banner's place at the bottom.
/// </summary>
public static class GameOverSceneBuilder
{
    private const float RowTop = 80f;
    private const float RowStep = 58f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        RaceLook.Apply(scene.RenderSettings);
        SoundManagerSetup.Add(scene);
        scene.CreateObject("UiAnimator").AddComponent<UiAnimator>();
        AdPlacementSetup.AddBanner(scene);
        AddBackdrop(scene);

        SceneObject canvas = W.Canvas(scene, "Over Canvas");
        Over_Handler handler = scene.CreateObject("Over Handler").AddComponent<Over_Handler>();

        Image panel = W.Panel(canvas, "Over Panel", Centre, new Vector2(0f, -55f), new Vector2(600f, 450f), W.PanelBlue, 30f);
        SceneObject p = panel.SceneObject;
        Image ribbon = W.Panel(p, "Ribbon", Top, Vector2.Zero, new Vector2(430f, 84f), W.Coral, 24f, order: 1);
        W.Label(ribbon.SceneObject, "Title", "GAME OVER", Centre, new Vector2(0f, 2f), ribbon.Size, 54f, Color.White, outlined: true);

        Text score = Row(p, 0, "SCORE", 44f, W.Gold);
        Text best = Row(p, 1, "BEST", 36f, Color.White);
        Text time = Row(p, 2, "TIME", 36f, Color.White);
        Text coins = Row(p, 3, "COINS", 36f, Color.White);
        W.Coin(coins.SceneObject.Transform.Parent!.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(150f, 0f), 34f);
        Text rings = Row(p, 4, "RINGS", 36f, Color.White);
        Text course = Row(p, 5, "COURSE", 32f, W.Sky);
        // Inside the score row, as the best row's tag is, so the badge stays on the panel.
        Image rank = W.Panel(p, "Rank", Top, new Vector2(-35f, RowTop + 30f), new Vector2(200f, 42f), W.Violet, 21f, order: 3);
        Text rankText = W.Label(rank.SceneObject, "Rank Text", "", Centre, new Vector2(0f, 1f), rank.Size, 22f, Color.White);

        // Inside the best row, between its name and its value, so the whole tag stays on the panel.
        Image tag = W.Panel(p, "Tag", Top, new Vector2(-50f, RowTop + RowStep + 30f), new Vector2(160f, 42f), W.Gold, 21f, order: 3);
        W.Label(tag.SceneObject, "Tag Text", "NEW BEST!", Centre, new Vector2(0f, 1f), tag.Size, 24f, W.Ink);
        tag.SceneObject.AddComponent<UiPulse>();

        Image coinBg = W.CoinTotal(canvas, 52f, out Text total);

        SceneObject back = W.Button(canvas, "Back Button", "MENU", Centre, new Vector2(0f, 222f), new Vector2(320f, 78f), W.Teal,
            handler, nameof(Over_Handler.Back_Click), out Button backButton);
        backButton.IsBackControl = true;
        // Racing again is the main control: Enter or the pad's A start the next race at once.
        RaceAgain again = scene.CreateObject("Race Again").AddComponent<RaceAgain>();
        W.Button(back, "Retry Button", "RETRY", Centre, new Vector2(330f, 0f), new Vector2(260f, 78f), W.Coral,
            again, nameof(RaceAgain.Retry_Click), out Button retryButton);
        retryButton.IsMainControl = true;
        scene.CreateObject("Run Summary").AddComponent<RunSummary>(r =>
        {
            r.RingsText = rings;
            r.CourseText = course;
            r.CourseLabel = course.SceneObject.Transform.Parent!.GetChild(0).SceneObject.GetComponent<Text>();
            r.RankBadge = rank;
            r.RankText = rankText;
        });
        // Watching the run again sits on the other side of MENU from RETRY.
        SceneObject replay = W.Button(canvas, "Replay Button", "REPLAY", Centre, new Vector2(-330f, 222f), new Vector2(260f, 78f), W.Violet,
            handler, nameof(Over_Handler.Replay_Click), out _);
        handler.ReplayButton = replay;

        handler.YourText = score;
        handler.HScoreText = best;
        handler.TimeText = time;
        handler.DistText = coins;
        handler.coinText = total;
        handler.Tag = tag;

        UiMotion pop = UiMotion.Pop(0.5f);
        UiMotion fromRight = UiMotion.SlideFrom(UiSide.Right, 420f) with { Duration = 0.5f };
        UiMotion fromBelow = UiMotion.SlideFrom(UiSide.Bottom, 320f) with { Duration = 0.5f };
        UiAnimation overBg = p.AddComponent<UiAnimation>(a => { a.Entrance = pop; a.Exit = pop.AsExit(); });
        UiAnimation coinAnim = coinBg.SceneObject.AddComponent<UiAnimation>(a => { a.Entrance = fromRight; a.Exit = fromRight.AsExit(); });
        UiAnimation backAnim = back.AddComponent<UiAnimation>(a => { a.Entrance = fromBelow; a.Exit = fromBelow.AsExit(); });
        UiAnimation replayAnim = replay.AddComponent<UiAnimation>(a => { a.Entrance = fromBelow; a.Exit = fromBelow.AsExit(); });

        scene.CreateObject("Gui Over").AddComponent<Gui_Over>(g =>
        {
            g.m_Canvas = canvas.GetComponent<Canvas>();
            g.m_CoinBg = coinAnim;
            g.m_OverBg = overBg;
            g.m_MenuB = backAnim;
            g.m_ReplayB = replayAnim;
        });
    }

    /// <summary>One results row: a soft strip with its name on the left and its value on the right.</summary>
    private static Text Row(SceneObject panel, int index, string name, float valueSize, Color valueColor)
    {
        Image strip = W.Panel(panel, name + " Row", Top, new Vector2(0f, RowTop + index * RowStep + 30f), new Vector2(520f, 50f), W.SoftWhite, 16f);
        W.Label(strip.SceneObject, name + " Label", name, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 50f), 28f, W.Sky, TextAlign.Left);
        return W.Label(strip.SceneObject, name + " Value", "0", new Vector2(1f, 0.5f), new Vector2(-130f, 2f), new Vector2(220f, 50f), valueSize, valueColor, TextAlign.Right);
    }

    /// <summary>The boat of the run turning slowly on the water, off to the left of the panel.</summary>
    private static void AddBackdrop(Scene scene)
    {
        SceneObject boat = scene.CreateObject(ObjectNames.Boat);
        boat.Transform.Position = new Vector3(-7.4f, 0f, 3f);
        BoatModels.Build(boat, BoatChoice.Read(scene.Context.Prefs, null));
        boat.AddComponent<Turntable>();
        SceneObject cam = scene.CreateObject(ObjectNames.MainCamera, active: false);
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(0f, 3.2f, -12f);
        cam.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.ClearMode = CameraClearMode.Sky;
        });
        cam.SetActive(true);
        WaterSurface.Add(scene, boat.Transform);
    }
}
