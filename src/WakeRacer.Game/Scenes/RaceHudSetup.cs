using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Scenes;

/// <summary>The race's screen layer: the big countdown, the race clock and the loading overlay.</summary>
public sealed class RaceHudSetup
{
    private RaceHudSetup(Text countdown, SceneObject loading)
    {
        Countdown = countdown;
        Loading = loading;
    }

    public Text Countdown { get; }

    public SceneObject Loading { get; }

    public static RaceHudSetup Add(Scene scene)
    {
        SceneObject canvasObject = scene.CreateObject("Race Canvas");
        canvasObject.AddComponent<Canvas>(c => c.SortOrder = 0);

        SceneObject clockPanel = canvasObject.CreateChild("Clock Panel");
        clockPanel.AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            i.Pivot = new Vector2(0.5f, 0f);
            i.Offset = new Vector2(0f, 16f);
            i.Size = new Vector2(190f, 58f);
            i.Color = new Color(0.04f, 0.16f, 0.26f, 0.55f);
            i.CornerRadius = 18f;
        });
        SceneObject clockText = clockPanel.CreateChild("Race Clock");
        Text clock = clockText.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Size = new Vector2(190f, 58f);
            t.FontSize = 40f;
            t.Content = "00:00";
        });
        clockText.AddComponent<RaceClockLabel>(l => l.label = clock);

        SceneObject countdownObject = canvasObject.CreateChild("Start Counter");
        Text countdown = countdownObject.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.42f);
            t.Size = new Vector2(600f, 220f);
            t.FontSize = 180f;
            t.Color = Color.FromHex(0xFFD23F);
            t.OutlineColor = Color.FromHex(0x12324A);
            t.Content = "";
        });

        SceneObject loading = canvasObject.CreateChild("Loading");
        loading.AddComponent<Image>(i =>
        {
            i.Size = new Vector2(8000f, 8000f);
            i.Color = Color.FromHex(0x0B3A5B);
            i.Order = 10;
        });
        SceneObject title = loading.CreateChild("Title");
        title.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Offset = new Vector2(0f, -60f);
            t.Size = new Vector2(900f, 120f);
            t.FontSize = 96f;
            t.Color = Color.White;
            t.OutlineColor = Color.FromHex(0x05202F);
            t.Content = "WakeRacer";
        });
        SceneObject caption = loading.CreateChild("Caption");
        Text captionText = caption.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Offset = new Vector2(0f, 50f);
            t.Size = new Vector2(600f, 60f);
            t.FontSize = 36f;
            t.Color = Color.FromHex(0x8FD8F0);
            t.Content = "LOADING";
        });
        caption.AddComponent<LoadingDots>(d => d.caption = captionText);

        return new RaceHudSetup(countdown, loading);
    }
}
