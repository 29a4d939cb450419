/*
 * Build assembles the splash scene in one pass: sound and interstitial set-up, the sea backdrop,
 * then a canvas with the title and the loading panel. The panel's object carries the LoadingBar,
 * and HR_Splash, added last, is handed that same object. The bar takes its duration from
 * HR_Splash.ShowSeconds, not a number of its own.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Screens.Shared;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Splash;

/// <summary>The splash: the title picture over the boat on the open sea, and a loading bar that fills in five seconds.</summary>
public static class SplashSceneBuilder
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        AdPlacementSetup.AddInterstitial(scene);
        SeaBackdrop.Add(scene, new Vector3(0f, 0f, 3f));

        SceneObject canvas = W.Canvas(scene, "Splash Canvas");
        TitlePicture.Add(canvas, "Title", Top, new Vector2(0f, 210f), 1f);

        Image loading = W.Panel(canvas, "Loading", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(520f, 86f), W.PanelBlue, 24f);
        SceneObject l = loading.SceneObject;
        Text caption = W.Label(l, "Caption", "LOADING", Top, new Vector2(0f, 26f), new Vector2(480f, 36f), 28f, W.Sky);
        caption.SceneObject.AddComponent<Race.LoadingDots>(d => d.caption = caption);
        Image track = W.Panel(l, "Track", Top, new Vector2(0f, 62f), new Vector2(460f, 16f), Color.FromHex(0x061827, 0.8f), 8f);
        Image fill = W.Panel(track.SceneObject, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 16f), W.Gold, 8f, order: 1);
        // The pivot matches the left-middle anchor, so the fill, which starts at zero width, grows
        // rightward from the track's left end.
        fill.Pivot = new Vector2(0f, 0.5f);
        l.AddComponent<LoadingBar>(b =>
        {
            b.fill = fill;
            // Equal to the track's width of 460, so a full bar ends at the track's right edge;
            // change both together.
            b.width = 460f;
            b.seconds = HR_Splash.ShowSeconds;
        });

        scene.CreateObject("Splash").AddComponent<HR_Splash>(s => s.mLoadingObj = l);
    }
}
