using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Crash;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>
/// The words that cross the race's screen: "CRASH" at the end of a run, with the splash and shake behind
/// it; "LAP N" as each lap begins; the first race's steering hints; "NEW BEST" when the best score falls.
/// On a canvas of their own above the counters and below the pause panel.
/// </summary>
public static class RaceCalloutsSetup
{
    public const int SortOrder = 5;

    private static readonly Color Outline = Color.FromHex(0x12324A);

    public static void Add(Scene scene, PlayerController boat)
    {
        SceneObject canvas = scene.CreateObject("Race Callouts");
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);

        Text crash = Word(canvas, "Crash Word", CrashFeel.Word, new Vector2(0.5f, 0.4f), 170f, Color.FromHex(0xFF5A36));
        SceneObject feel = scene.CreateObject(CrashFeel.ObjectName, active: false);
        feel.AddComponent<CrashFeel>(f =>
        {
            f.splash = CrashSplashLook.Template;
            f.word = crash;
            f.cameraShake = scene.MainCamera?.GetComponent<PositionShake>();
            f.boat = boat;
        });
        feel.SetActive(true);

        Text lap = Word(canvas, "Lap Word", "", new Vector2(0.5f, 0.3f), 120f, Color.FromHex(0xFFD23F));
        Text best = Word(canvas, "Best Word", RaceCallouts.NewBest, new Vector2(0.5f, 0.34f), 96f, Color.FromHex(0x7CF29A));
        Text steer = Word(canvas, "Steer Hint", RaceCallouts.SteerHint, new Vector2(0.5f, 0.5f), 40f, Color.White);
        Text jump = Word(canvas, "Jump Hint", RaceCallouts.JumpHint, new Vector2(0.5f, 0.58f), 40f, Color.White);
        canvas.AddComponent<RaceCallouts>(c =>
        {
            c.lapWord = lap;
            c.bestWord = best;
            c.steerHint = steer;
            c.jumpHint = jump;
        });
    }

    private static Text Word(SceneObject canvas, string name, string content, Vector2 anchor, float size, Color color) =>
        canvas.CreateChild(name).AddComponent<Text>(t =>
        {
            t.Anchor = anchor;
            t.Size = new Vector2(1200f, size * 1.25f);
            t.FontSize = size;
            t.Color = color;
            t.OutlineColor = Outline;
            t.Content = content;
            t.Alpha = 0f;
        });
}
