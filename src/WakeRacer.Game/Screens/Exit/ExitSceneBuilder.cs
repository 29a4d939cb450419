/*
 * Assembles the exit screen in dependency order. The promotion loader comes first because the
 * picture's button binds to it; AddScript follows with the loader and the image, and the three
 * lower buttons bind to AddScript. Both script objects are created inactive and switched on at the
 * very end. From then on the loader fetches the promotion and AddScript swaps it into the image.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Audio;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Exit;

/// <summary>The exit screen: a promotion picture in a frame over deep water, and back, rate and exit.</summary>
public static class ExitSceneBuilder
{
    public static readonly Vector2 PictureSize = new(640f, 360f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        scene.CreateObject("UiAnimator").AddComponent<UiAnimator>();
        SceneObject canvas = W.Canvas(scene, "Exit Canvas");
        canvas.CreateChild("Backdrop").AddComponent<Image>(i =>
        {
            // Larger than any window's reference frame, so no edge shows.
            i.Size = new Vector2(4000f, 1500f);
            i.Texture = ExitPictures.Backdrop;
            i.Order = -100;
        });
        Text title = W.Label(canvas, "Title", "LEAVING ALREADY?", Top, new Vector2(0f, 60f), new Vector2(1000f, 70f), 60f, W.Gold, outlined: true);
        Text subtitle = W.Label(canvas, "Subtitle", "Before you go, have a look at this", Top, new Vector2(0f, 116f), new Vector2(1000f, 36f), 28f, W.Sky);

        SceneObject loaderObject = scene.CreateObject("Exit Promotion", active: false);
        ReadTextExit loader = loaderObject.AddComponent<ReadTextExit>();

        // A little smaller and higher than the space allows, so the hint below it has a line of its own above the buttons.
        Image frame = W.Panel(canvas, "Picture Frame", Centre, new Vector2(0f, -12f), PictureSize + new Vector2(24f, 24f), W.PanelBlue, 22f);
        SceneObject pictureObject = frame.SceneObject.CreateChild("Promotion Picture");
        Image picture = pictureObject.AddComponent<Image>(i =>
        {
            i.Size = PictureSize;
            // Set from the start, so a slow or failed fetch still leaves a picture in the frame;
            // AddScript replaces it only when a sprite has arrived.
            i.Texture = ExitPictures.Promotion;
            // A fetched picture can have other proportions than 640 by 360.
            i.PreserveAspect = true;
            i.Order = 1;
        });
        // Clicks go to the loader, not to AddScript, because the loader holds the promotion's link
        // and chooses the fallback page.
        pictureObject.AddComponent<Button>(b => b.Bind(loader, nameof(ReadTextExit.OnExitClick)));
        W.Label(canvas, "Hint", "Click the picture to find out more", Centre, new Vector2(0f, 210f), new Vector2(800f, 34f), 26f, W.Sky);

        SceneObject screen = scene.CreateObject("Exit Screen", active: false);
        AddScript script = screen.AddComponent<AddScript>(s =>
        {
            s.mLoadExit = loader;
            s.mImg = picture;
        });
        var buttonSize = new Vector2(250f, 76f);
        SceneObject back = W.Button(canvas, "Back", "BACK", Bottom, new Vector2(-300f, -66f), buttonSize, W.Slate, script, nameof(AddScript.BackMe), out Button backButton);
        // Back takes both roles, so neither the main nor the back control leads to Exit.
        backButton.IsMainControl = true;
        backButton.IsBackControl = true;
        SceneObject rate = W.Button(canvas, "Rate", "RATE US", Bottom, new Vector2(0f, -66f), buttonSize, W.Teal, script, nameof(AddScript.RateUs));
        SceneObject exit = W.Button(canvas, "Exit", "EXIT", Bottom, new Vector2(300f, -66f), buttonSize, W.Coral, script, nameof(AddScript.ExitMe));

        // A soft fade in: nothing moves, so every control can be pressed from the first frame.
        UiMotion fade = UiMotion.Fade(0.35f);
        foreach (UiElement element in new UiElement[] { title, subtitle, frame })
        {
            element.SceneObject.AddComponent<UiAnimation>(a => a.Entrance = fade);
        }
        foreach (SceneObject control in new[] { back, rate, exit })
        {
            // The with expression makes a copy, so the 0.15 delay applies to the buttons and not
            // to the title, subtitle and frame above.
            control.AddComponent<UiAnimation>(a => a.Entrance = fade with { Delay = 0.15f });
        }

        // Last, when every control exists. AddScript copes with a loader that has no sprite yet,
        // since it asks again each frame.
        loaderObject.SetActive(true);
        screen.SetActive(true);
    }
}
