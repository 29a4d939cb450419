/*
 * Lays out the exit screen in one pass: a backdrop and labels, a framed promotion picture that is
 * itself a button, and a row of three buttons. Clicks on the picture go to a ReadTextExit, while
 * Back, Rate and Exit go to an AddScript that also holds that loader and the picture. Both
 * components sit on objects kept inactive until the whole layout is wired.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Pictures;
using WakeRacer.Game.Screens;

namespace WakeRacer.Game.Scenes;

/// <summary>The exit screen: a promotion picture in a frame, and back, rate and exit.</summary>
public static class ExitSceneBuilder
{
    public static readonly Vector2 PictureSize = new(720f, 405f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        SceneObject canvas = ScreenKit.AddCanvas(scene, "Exit Canvas");
        ScreenKit.AddBackdrop(canvas);
        ScreenKit.AddLabel(canvas, "Title", "LEAVING ALREADY?", ScreenKit.Top, new Vector2(0f, 26f), new Vector2(1000f, 70f), 60f, ScreenKit.Gold, outline: true);
        ScreenKit.AddLabel(canvas, "Subtitle", "Before you go, have a look at this", ScreenKit.Top, new Vector2(0f, 98f), new Vector2(1000f, 36f), 28f, ScreenKit.Pale);

        // Stays inactive while the picture and screen script that depend on it are made; the last
        // lines of the method switch it on.
        SceneObject loaderObject = scene.CreateObject("Exit Promotion", active: false);
        ReadTextExit loader = loaderObject.AddComponent<ReadTextExit>();

        // The panel is 24 units larger than the picture each way, 744 by 429, so it shows as a rim
        // round it.
        Image frame = ScreenKit.AddPanel(canvas, "Picture Frame", ScreenKit.Centre, new Vector2(0f, 6f), PictureSize + new Vector2(24f, 24f), ScreenKit.PanelColor, 22f);
        SceneObject pictureObject = frame.SceneObject.CreateChild("Promotion Picture");
        Image picture = pictureObject.AddComponent<Image>(i =>
        {
            i.Size = PictureSize;
            i.Texture = ScreenPictures.Promotion;
            i.PreserveAspect = true;
        });
        pictureObject.AddComponent<Button>(b =>
        {
            b.OnClick = NamedOperations.Bind(loader, nameof(ReadTextExit.OnExitClick));
            b.HoverTint = new Engine.Rendering.Color(1f, 1f, 1f);
        });
        ScreenKit.AddLabel(canvas, "Hint", "Click the picture to find out more", ScreenKit.Centre, new Vector2(0f, 236f), new Vector2(800f, 30f), 24f, ScreenKit.Pale);

        SceneObject screen = scene.CreateObject("Exit Screen", active: false);
        AddScript script = screen.AddComponent<AddScript>(s =>
        {
            s.mLoadExit = loader;
            s.mImg = picture;
        });
        // Centres 300 units apart with a width of 250 leave gaps of 50 between the buttons.
        var buttonSize = new Vector2(250f, 76f);
        ScreenKit.AddButton(canvas, "Back", "BACK", ScreenKit.Bottom, new Vector2(-300f, -30f), buttonSize, ScreenKit.Blue,
            NamedOperations.Bind(script, nameof(AddScript.BackMe)));
        ScreenKit.AddButton(canvas, "Rate", "RATE US", ScreenKit.Bottom, new Vector2(0f, -30f), buttonSize, ScreenKit.Orange,
            NamedOperations.Bind(script, nameof(AddScript.RateUs)));
        ScreenKit.AddButton(canvas, "Exit", "EXIT", ScreenKit.Bottom, new Vector2(300f, -30f), buttonSize, ScreenKit.Red,
            NamedOperations.Bind(script, nameof(AddScript.ExitMe)));

        // The loader goes active before the script that refers to it, and both only after their
        // fields and buttons are set.
        loaderObject.SetActive(true);
        screen.SetActive(true);
    }
}
