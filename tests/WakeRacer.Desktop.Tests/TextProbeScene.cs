using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Tests;

/// <summary>
/// A big outlined number in the middle of a grey window, yellow on a dark outline, as the race's counters are
/// drawn. "TextProbe" shows 4 and then 7 from 0.1 s on; "TextProbeSeven" shows 7 from the start.
/// </summary>
internal static class TextProbeScene
{
    public const string Name = "TextProbe";
    public const string SevenName = "TextProbeSeven";
    public const float SwitchTime = 0.1f;

    public static readonly Color Background = Color.FromHex(0x808080);
    public static readonly Color Fill = Color.FromHex(0xFFD23F);
    public static readonly Color Outline = Color.FromHex(0x06141F);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, scene => Build(scene, 4));
        scenes.Register(SevenName, scene => Build(scene, 7));
    }

    private static void Build(Scene scene, int first)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c =>
        {
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = Background;
        });

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject label = canvas.CreateChild("Number");
        Text text = label.AddComponent<Text>(t =>
        {
            t.Anchor = new Vector2(0.5f, 0.5f);
            t.Size = new Vector2(600f, 300f);
            t.FontSize = 200f;
            t.Color = Fill;
            t.OutlineColor = Outline;
        });
        text.SetNumber(first);
        label.AddComponent<NumberSwitch>(s =>
        {
            s.label = text;
            s.at = SwitchTime;
            s.number = 7;
        });
    }
}
