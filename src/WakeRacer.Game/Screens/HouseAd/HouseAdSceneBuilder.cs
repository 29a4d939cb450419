/*
 * Builds the advertisement scene and returns the pieces that change as a HouseAdContent, which
 * later picks the boat, fills in the texts and switches banner and card on or off. The boats are
 * real models in a small showroom; a camera draws them into a render texture, and the card
 * displays that texture as an ordinary image. Build therefore creates the texture first, gives it
 * to AddShowroom as the camera's target, and then lays out the banner and card canvases.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.Screens.Shared;
using WakeRacer.Game.State;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.HouseAd;

/// <summary>
/// The house advertisements' screen, made in code like the rest of the game: a banner strip for the garage,
/// and a full-screen card with a garage boat turning on the water, its name and its price. The platform's ad
/// provider runs it as a scene of its own over the game.
/// </summary>
public static class HouseAdSceneBuilder
{
    public const string Name = "House Ads";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ViewSize = new(620f, 250f);

    public static HouseAdContent Build(Scene scene)
    {
        RaceLook.Apply(scene.RenderSettings);
        // Twice the displayed size in each direction, 1240 x 500, so the picture stays sharp when
        // the interface is scaled up. The aspect must match ViewSize or the boat would look
        // stretched.
        var view = new RenderTexture("House Ad View", (int)ViewSize.X * 2, (int)ViewSize.Y * 2);
        SceneObject[] boats = AddShowroom(scene, view);

        SceneObject bannerCanvas = W.Canvas(scene, "Banner Canvas", sortOrder: 100);
        SceneObject banner = AddBanner(bannerCanvas);

        SceneObject cardCanvas = W.Canvas(scene, "Interstitial Canvas", sortOrder: 101);
        // The card and everything on it hang under this dimmer, which is returned as Interstitial,
        // so one SetActive call shows or hides them all.
        Image dim = W.Panel(cardCanvas, "House Interstitial", Centre, Vector2.Zero, new Vector2(8000f, 8000f), W.Ink.WithAlpha(0.78f), 0f);
        SceneObject d = dim.SceneObject;
        // Is 14 larger than the card both ways and lies beneath it, so a gold border 7 wide shows
        // around it.
        W.Panel(d, "Card Edge", Centre, Vector2.Zero, new Vector2(734f, 554f), W.Gold.WithAlpha(0.9f), 36f);
        Image card = W.Panel(d, "Card", Centre, Vector2.Zero, new Vector2(720f, 540f), Color.FromHex(0x0E2A47), 30f, order: 1);
        SceneObject c = card.SceneObject;
        Image ribbon = W.Panel(c, "Ribbon", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(470f, 72f), W.Coral, 22f, order: 3);
        W.Label(ribbon.SceneObject, "Ribbon Text", "NEW IN THE GARAGE", Centre, new Vector2(0f, 2f), ribbon.Size, 34f, Color.White, outlined: true);
        Image adTag = W.Panel(c, "Ad Tag", new Vector2(0f, 0f), new Vector2(44f, 28f), new Vector2(52f, 26f), W.Gold, 8f, order: 3);
        W.Label(adTag.SceneObject, "Ad Tag Text", "AD", Centre, new Vector2(0f, 1f), adTag.Size, 18f, W.Ink);
        // Only a picture of a close control: no button is bound here, so closing has to be handled
        // by whoever runs the scene.
        Image close = W.Panel(c, "Close", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(46f, 46f), Color.White.WithAlpha(0.14f), 23f, order: 3);
        W.Picture(close.SceneObject, "Close Icon", ScreenIcons.Close, Centre, Vector2.Zero, new Vector2(28f, 28f), order: 4);

        c.CreateChild("Boat View").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            // Offsets place an element's centre, so half the height is added to put the view's top
            // edge 60 below the card's: it spans 60 to 310. The name below starts at 326, so a
            // taller view needs the rows under it moved.
            i.Offset = new Vector2(0f, 60f + ViewSize.Y / 2f);
            i.Size = ViewSize;
            i.RenderTexture = view;
            i.Order = 1;
        });
        // Name and price start empty; HouseAdContent.Present fills them when a boat is chosen.
        Text name = W.Label(c, "Boat Name", "", new Vector2(0.5f, 0f), new Vector2(0f, 354f), new Vector2(640f, 56f), 46f, Color.White, outlined: true);
        Image priceBg = W.Panel(c, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 416f), new Vector2(230f, 56f), Color.White.WithAlpha(0.1f), 28f);
        W.Coin(priceBg.SceneObject, "Coin", new Vector2(0f, 0.5f), new Vector2(34f, 0f), 42f);
        // Left-aligned in a box 140 wide centred on 134, so the digits start at 64, just past the
        // coin's edge at 55, however long the price is.
        Text price = W.Label(priceBg.SceneObject, "Price Text", "", new Vector2(0f, 0.5f), new Vector2(134f, 2f), new Vector2(140f, 50f), 38f, W.Gold, TextAlign.Left);
        W.Label(c, "Pitch", "Collect coins in the race and make it yours!", new Vector2(0.5f, 0f), new Vector2(0f, 472f), new Vector2(660f, 30f), 22f, W.Sky);
        Text hint = W.Label(c, "Hint", "Click, Enter, Esc or a pad button to close", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(660f, 26f), 18f, Color.White.WithAlpha(0.7f));

        return new HouseAdContent
        {
            Banner = banner,
            Interstitial = d,
            Boats = boats,
            BoatName = name,
            Price = price,
            Hint = hint,
        };
    }

    private static SceneObject AddBanner(SceneObject canvas)
    {
        Vector2 size = new(AdSize.Banner.Width, AdSize.Banner.Height);
        // A clear root carries the edge and the strip, so both are scaled, shown and hidden
        // together.
        Image root = W.Panel(canvas, "House Banner", new Vector2(0.5f, 1f), new Vector2(0f, -size.Y / 2f - 6f), size, Color.Clear, 0f);
        W.Panel(root.SceneObject, "Edge", Centre, Vector2.Zero, size + new Vector2(4f, 4f), W.Gold, 12f);
        Image strip = W.Panel(root.SceneObject, "Strip", Centre, Vector2.Zero, size, Color.FromHex(0x0E2A47), 10f, order: 1);
        SceneObject s = strip.SceneObject;
        W.Coin(s, "Coin", new Vector2(0f, 0.5f), new Vector2(26f, 0f), 34f);
        // Centred on 158 and 220 wide, so the left-aligned text begins at 48, beyond the coin that
        // ends at 43.
        W.Label(s, "Title", "WAKERACER GARAGE", new Vector2(0f, 0f), new Vector2(158f, 15f), new Vector2(220f, 20f), 16f, W.Gold, TextAlign.Left);
        W.Label(s, "Line", "Six boats. Race, collect, unlock!", new Vector2(0f, 1f), new Vector2(158f, -15f), new Vector2(220f, 20f), 14f, Color.White, TextAlign.Left);
        Image tag = W.Panel(s, "Ad Tag", new Vector2(1f, 0f), new Vector2(-16f, 11f), new Vector2(24f, 14f), W.Gold, 4f, order: 2);
        W.Label(tag.SceneObject, "Ad Tag Text", "AD", Centre, Vector2.Zero, tag.Size, 10f, W.Ink);
        // Grows from the bottom edge it stands on.
        root.Pivot = new Vector2(0.5f, 1f);
        // With the pivot on the bottom edge, the half height drops out of the offset. The banner
        // stays where it was at scale 1, and when BannerSize enlarges it the gap of 6 below
        // remains and the growth goes upward.
        root.Offset = new Vector2(0f, -6f);
        root.SceneObject.AddComponent<BannerSize>(b => b.strip = root);
        return root.SceneObject;
    }

    /// <summary>The six boats on a turntable on the water, seen by a camera that draws into the card's picture.</summary>
    private static SceneObject[] AddShowroom(Scene scene, RenderTexture view)
    {
        SceneObject table = scene.CreateObject("Turntable");
        // Starts three-quarters on, bow toward the viewer.
        table.Transform.EulerAngles = new Vector3(0f, 215f, 0f);
        // One full turn takes 12 seconds.
        table.AddComponent<Turntable>(t => t.degreesPerSecond = 30f);
        var boats = new SceneObject[BoatModels.Count];
        for (int i = 0; i < boats.Length; i++)
        {
            // The array index is the boat number, which Present compares against to activate one
            // boat. The boats share the same spot on the table, so all start hidden.
            boats[i] = BoatModels.Build(table, i);
            boats[i].SetActive(false);
        }
        // Created inactive so that the tag, the position and the camera's target are all set
        // before it goes live.
        SceneObject cam = scene.CreateObject("House Ad Camera", active: false);
        // The water looks for the scene's main camera; in this scene that is the showroom's.
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(0f, 2f, -7f);
        // Looks down about 11 degrees, from a height of 2 to a point 0.6 above the water, 7 units
        // away.
        cam.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 30f;
            c.NearClip = 0.3f;
            c.FarClip = 700f;
            c.ClearMode = CameraClearMode.Sky;
            c.TargetTexture = view;
        });
        cam.SetActive(true);
        // Added last because the water needs the main camera, which must already be tagged and
        // active by now.
        WaterSurface.Add(scene, table.Transform);
        return boats;
    }
}
