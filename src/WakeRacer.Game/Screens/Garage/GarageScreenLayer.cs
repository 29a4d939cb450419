/*
 * Lays out the garage's user interface in code and leaves GarageScene holding the widgets it has
 * to change later. Build makes the main canvas, binds its buttons to GarageScene methods by name,
 * and stores the coin total, price text, badge and main buttons in that scene's fields. AddPopUp
 * then builds the alert on a second canvas and returns its animation, which Build hands to
 * Gui_Selection together with the main canvas. PlainButton and Icon serve both canvases.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Icons;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>
/// The garage's screen: title, back, coin total, the arrows, the boat's name, the lock badge with the price,
/// start and buy in one place, and the not-enough-coins pop-up on a canvas of its own above the rest.
/// </summary>
internal static class GarageScreenLayer
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y running downward, so a positive y offset from Top
    /// moves down into the screen and a negative one from Bottom moves up: the title sits 58 below
    /// the top edge, Start 118 above the bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 MainControlSize = new(300f, 84f);

    /// <summary>Builds the screen and wires it into <paramref name="garage"/>.</summary>
    public static void Build(Scene scene, GarageScene garage)
    {
        SceneObject canvas = W.Canvas(scene, "Garage Canvas");
        W.Label(canvas, "Title", "CHOOSE YOUR BOAT", Top, new Vector2(0f, 58f), new Vector2(700f, 60f), 50f, W.Gold, outlined: true);
        W.Button(canvas, "Back", "BACK", Vector2.Zero, new Vector2(109f, 57f), new Vector2(170f, 66f), W.Slate,
            garage, nameof(GarageScene.BackButton), out Button back);
        back.IsBackControl = true;

        W.CoinTotal(canvas, 57f, out Text coinShow);
        garage.coin_show = coinShow;

        var arrow = new Vector2(96f, 130f);
        W.IconButton(canvas, "Previous Boat", GarageIcons.Previous, new Vector2(0f, 0.5f), new Vector2(88f, -10f), arrow.Y, W.Violet,
            garage, nameof(GarageScene.DownColor), out _, out _);
        // Mirrors the previous arrow: the anchor moves to the right edge and the x offset changes
        // sign, so both sit 88 in from their own side.
        W.IconButton(canvas, "Next Boat", GarageIcons.Next, new Vector2(1f, 0.5f), new Vector2(-88f, -10f), arrow.Y, W.Violet,
            garage, nameof(GarageScene.UpColor), out _, out _);

        // Created empty; the BoatNameLabel added on the next line receives this text together with
        // the list of names.
        Text name = W.Label(canvas, "Boat Name", "", Bottom, new Vector2(0f, -272f), new Vector2(800f, 50f), 40f, Color.White, outlined: true);
        AddNameLabel(name, garage);

        Image badge = W.Panel(canvas, "Lock Badge", Bottom, new Vector2(0f, -206f), new Vector2(280f, 62f), W.PanelBlue, 31f);
        Icon(badge.SceneObject, "Padlock", GarageIcons.Padlock, new Vector2(0f, 0.5f), new Vector2(38f, -2f), 50f);
        garage.lock_Text = W.Label(badge.SceneObject, "Price", "", Centre, new Vector2(6f, 2f), new Vector2(150f, 56f), 38f, W.Gold);
        W.Coin(badge.SceneObject, "Price Coin", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), 40f);
        garage.myImage = new[] { badge };

        // Start and Buy share one position and size, so they cover each other whenever both are
        // active; the garage has to show one at a time.
        Button start = PlainButton(canvas, "Start", "START", Bottom, new Vector2(0f, -118f), MainControlSize, W.Teal, garage, nameof(GarageScene.NextButton));
        Button buy = PlainButton(canvas, "Buy", "BUY", Bottom, new Vector2(0f, -118f), MainControlSize, W.Coral, garage, nameof(GarageScene.BuyButton));
        start.IsMainControl = buy.IsMainControl = true;
        // Start is at index 0 and Buy at index 1; code that picks a button by position depends on
        // this order.
        garage.myButton = new[] { start, buy };

        UiAnimation alert = AddPopUp(scene, garage);
        // The name resolves to the Gui_Selection of this namespace, whose alert is a UiAnimation,
        // not to the one in the enclosing Screens namespace. Its OnStart throws if either field is
        // unset, so the pop-up must be built first. Only the main canvas is handed over, which
        // leaves the pop-up's own canvas out of the opening input lock.
        garage.m_Gui = canvas.AddComponent<Gui_Selection>(g =>
        {
            g.m_Canvas = canvas.GetComponent<Canvas>();
            g.m_Alert = alert;
        });
    }

    /// <summary>The pop-up: a dimmed screen with a card in the middle, popping in and out as one.</summary>
    private static UiAnimation AddPopUp(Scene scene, GarageScene garage)
    {
        SceneObject canvas = W.Canvas(scene, "Alert Canvas", sortOrder: 5);
        SceneObject root = canvas.CreateChild("Alert");
        root.AddComponent<Image>(i =>
        {
            // Far larger than any layout here, so the layer still covers the screen whatever the
            // window's shape.
            i.Size = new Vector2(8000f, 8000f);
            i.Color = Color.Clear;
        });
        // The dimmer is the parent of the card, so showing or hiding pop_up takes the whole alert
        // with it.
        garage.pop_up = root.CreateChild("Pop Up").AddComponent<Image>(i =>
        {
            i.Size = new Vector2(8000f, 8000f);
            i.Color = W.Ink.WithAlpha(0.55f);
        });
        // Alpha is forced to 1 so that the dimmed layer behind does not show through the card.
        Image card = W.Panel(garage.pop_up.SceneObject, "Card", Centre, Vector2.Zero, new Vector2(620f, 330f), W.PanelBlue.WithAlpha(1f), 30f, order: 1);
        SceneObject c = card.SceneObject;
        Image ribbon = W.Panel(c, "Ribbon", Top, Vector2.Zero, new Vector2(470f, 76f), W.Coral, 24f, order: 1);
        W.Label(ribbon.SceneObject, "Heading", "NOT ENOUGH COINS", Centre, new Vector2(0f, 2f), ribbon.Size, 40f, Color.White, outlined: true);
        garage.coin_message = W.Label(c, "Coin Message", "Collect more coins in races\nto buy this boat.", Centre, new Vector2(0f, -6f), new Vector2(560f, 90f), 30f, Color.White);
        garage.ok = PlainButton(c, "OK", "OK", Bottom, new Vector2(0f, -62f), new Vector2(220f, 76f), W.Teal, garage, nameof(GarageScene.okButton));
        // The empty caption makes PlainButton skip its label, which leaves the face free for the
        // icon added below.
        garage.close = PlainButton(c, "Close", "", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(64f, 64f), W.Slate, garage, nameof(GarageScene.closeButton));
        Icon(garage.close.SceneObject, "Close Icon", ScreenIcons.Close, Centre, Vector2.Zero, 38f);
        garage.close.IsBackControl = true;
        UiMotion pop = UiMotion.Pop(0.35f);
        return root.AddComponent<UiAnimation>(a =>
        {
            a.Entrance = pop;
            // The exit is derived from the same 0.35 motion, so a change to the entrance carries
            // over to it.
            a.Exit = pop.AsExit();
        });
    }

    /// <summary>
    /// A button whose face carries the control itself, so the garage can show and hide the whole control by
    /// its button: a rounded face, a shine and its caption.
    /// </summary>
    private static Button PlainButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color face,
        object target, string operation)
    {
        // A corner radius of half the height gives round ends: 42 for the 84-high main buttons,
        // and a full circle for the 64 x 64 Close button.
        Image image = W.Panel(parent, name, anchor, offset, size, face * 0.9f, size.Y / 2f, order: 2);
        Button button = image.SceneObject.AddComponent<Button>(b =>
        {
            b.HoverTint = new Color(1.15f, 1.15f, 1.15f);
            b.PressedTint = new Color(0.72f, 0.72f, 0.72f);
        });
        // The handler is found by its name on the target, so callers pass nameof and a rename
        // stays in step.
        button.Bind(target, operation);
        // The shine scales with the button: at 300 x 84 it is 241.2 wide and 21.84 high, with a
        // radius of 10.92, again half its height. The width loses 0.7 of the button's height to
        // stay clear of the round ends.
        W.Panel(image.SceneObject, "Shine", new Vector2(0.5f, 0.28f), Vector2.Zero, new Vector2(size.X - size.Y * 0.7f, size.Y * 0.26f), new Color(1f, 1f, 1f, 0.18f), size.Y * 0.13f);
        if (caption.Length > 0)
        {
            W.Label(image.SceneObject, "Caption", caption, Centre, Vector2.Zero, size, size.Y * 0.46f, Color.White, outlined: true);
        }
        return button;
    }

    private static Image Icon(SceneObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 offset, float side) =>
        parent.CreateChild(name).AddComponent<Image>(i =>
        {
            i.Anchor = anchor;
            i.Offset = offset;
            i.Size = new Vector2(side, side);
            i.Texture = picture;
            i.Order = 2;
        });

    private static void AddNameLabel(Text label, GarageScene garage)
    {
        // Names are stored by boat number, so index i must mean the same boat here as in
        // BoatModels.Specs.
        var names = new string[BoatModels.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = BoatModels.Specs[i].Name;
        }
        label.SceneObject.AddComponent<BoatNameLabel>(l =>
        {
            l.garage = garage;
            l.label = label;
            l.names = names;
        });
    }
}
