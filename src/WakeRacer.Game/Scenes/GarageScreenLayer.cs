/*
 * Builds the garage's interface in two stages, because its buttons need a GarageScene that in turn
 * works with the elements made here. The constructor creates the title, coin total, lock badge,
 * boat name and the nested alert, and exposes them as properties. Wire then takes the finished
 * garage, binds the buttons to its operations, gives it the pop-up's two buttons and attaches the
 * boat name label.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Content.Pictures;
using WakeRacer.Game.Screens;

namespace WakeRacer.Game.Scenes;

/// <summary>The garage's screen layer, built in one go and handed to the garage's components.</summary>
internal sealed class GarageScreenLayer
{
    /// <summary>
    /// Kept after construction because Button and Wire go on adding controls to the same canvas.
    /// </summary>
    private readonly SceneObject _canvas;
    private readonly SceneObject _alert;

    public GarageScreenLayer(SceneObject canvas)
    {
        _canvas = canvas;
        ScreenKit.AddLabel(canvas, "Title", "CHOOSE YOUR BOAT", ScreenKit.Top, new Vector2(0f, 26f), new Vector2(700f, 60f), 50f, ScreenKit.Gold, outline: true);

        Image coins = ScreenKit.AddPanel(canvas, "Coin Total", ScreenKit.TopRight, new Vector2(-24f, 24f), new Vector2(230f, 66f), ScreenKit.PanelColor, 20f);
        ScreenKit.AddIcon(coins.SceneObject, "Coin Icon", ScreenPictures.Coin, new Vector2(0f, 0.5f), new Vector2(38f, 0f), 46f);
        CoinShow = ScreenKit.AddLabel(coins.SceneObject, "Coins", "0", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(160f, 60f), 38f, Color.White, TextAlign.Right);

        // Starts empty; Wire later passes this text to the BoatNameLabel together with the list of
        // names.
        NameLabel = ScreenKit.AddLabel(canvas, "Boat Name", "", ScreenKit.Bottom, new Vector2(0f, -200f), new Vector2(800f, 50f), 40f, Color.White, outline: true);

        LockBadge = ScreenKit.AddPanel(canvas, "Lock Badge", ScreenKit.Bottom, new Vector2(0f, -126f), new Vector2(300f, 66f), ScreenKit.PanelColor, 20f);
        ScreenKit.AddIcon(LockBadge.SceneObject, "Padlock", ScreenPictures.Padlock, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 46f);
        LockText = ScreenKit.AddLabel(LockBadge.SceneObject, "Price", "", ScreenKit.Centre, new Vector2(10f, 0f), new Vector2(150f, 60f), 38f, ScreenKit.Gold);
        ScreenKit.AddIcon(LockBadge.SceneObject, "Price Coin", ScreenPictures.Coin, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), 40f);

        // The alert is nested: this clear image holds the pop-up's dark tint, which holds the
        // card. Elements added to the card, as Wire does with OK and Close, therefore belong to
        // the pop-up and not to the canvas directly.
        _alert = canvas.CreateChild("Alert");
        Alert = _alert.AddComponent<Image>(i =>
        {
            // Far larger than the 620 by 330 card, so that the layer reaches past the edges of the
            // view instead of framing the card.
            i.Size = new Vector2(8000f, 8000f);
            i.Color = Color.Clear;
            i.Order = 50;
        });
        PopUp = _alert.CreateChild("Pop Up").AddComponent<Image>(i =>
        {
            i.Size = new Vector2(8000f, 8000f);
            i.Color = new Color(0.01f, 0.05f, 0.1f, 0.55f);
        });
        Image card = ScreenKit.AddPanel(PopUp.SceneObject, "Card", ScreenKit.Centre, Vector2.Zero, new Vector2(620f, 330f), Color.FromHex(0x0E3A5C, 0.97f), 28f);
        ScreenKit.AddLabel(card.SceneObject, "Heading", "NOT ENOUGH COINS", ScreenKit.Top, new Vector2(0f, 30f), new Vector2(560f, 54f), 44f, ScreenKit.Gold, outline: true);
        CoinMessage = ScreenKit.AddLabel(card.SceneObject, "Coin Message", "Collect more coins in races\nto buy this boat.", ScreenKit.Centre, new Vector2(0f, -10f), new Vector2(560f, 90f), 30f, Color.White);
        Card = card.SceneObject;
        // Added after the alert because it takes a reference to it; the canvas object must already
        // carry a Canvas component, which is looked up here.
        Gui = canvas.AddComponent<Gui_Selection>(g =>
        {
            g.m_Canvas = canvas.GetComponent<Canvas>();
            g.m_Alert = Alert;
        });
    }

    /// <summary>
    /// These references are set once in the constructor and have no setter: callers may change an
    /// element's text or state but cannot replace the element.
    /// </summary>
    public Image LockBadge { get; }

    public Text LockText { get; }

    public Text CoinShow { get; }

    public Text CoinMessage { get; }

    public Text NameLabel { get; }

    public Image Alert { get; }

    public Image PopUp { get; }

    public SceneObject Card { get; }

    public Gui_Selection Gui { get; }

    /// <summary>
    /// Fixes the bottom anchor, the 300 by 84 size and the 40 text size, so callers differ only in
    /// name, label, offset, colour and action.
    /// </summary>
    public Button Button(string name, string label, Vector2 offset, Color color, Action onClick) =>
        ScreenKit.AddButton(_canvas, name, label, ScreenKit.Bottom, offset, new Vector2(300f, 84f), color, onClick, 40f);

    /// <summary>The controls that need the garage's operations, and the boat name under the boat.</summary>
    public void Wire(GarageScene garage)
    {
        // Call this once per layer: each call adds another set of buttons and another name label
        // component. The operations are bound by method name, and nameof keeps those names in step
        // when a GarageScene method is renamed.
        var arrow = new Vector2(96f, 130f);
        ScreenKit.AddButton(_canvas, "Previous Boat", "<", new Vector2(0f, 0.5f), new Vector2(40f, 10f), arrow, ScreenKit.Blue,
            NamedOperations.Bind(garage, nameof(GarageScene.DownColor)), 72f);
        ScreenKit.AddButton(_canvas, "Next Boat", ">", new Vector2(1f, 0.5f), new Vector2(-40f, 10f), arrow, ScreenKit.Blue,
            NamedOperations.Bind(garage, nameof(GarageScene.UpColor)), 72f);
        ScreenKit.AddButton(_canvas, "Back", "BACK", ScreenKit.TopLeft, new Vector2(24f, 24f), new Vector2(170f, 66f), ScreenKit.Slate,
            NamedOperations.Bind(garage, nameof(GarageScene.BackButton)), 32f);
        // OK and Close go on the card, and the garage keeps references to both, unlike the arrows
        // and Back.
        garage.ok = ScreenKit.AddButton(Card, "OK", "OK", ScreenKit.Bottom, new Vector2(0f, -28f), new Vector2(220f, 76f), ScreenKit.Green,
            NamedOperations.Bind(garage, nameof(GarageScene.okButton)), 38f);
        // Anchors run from 0 at the left and top to 1 at the right and bottom, so (1, 0) with
        // offset (-14, 14) sits 14 units in from the card's top right corner.
        garage.close = ScreenKit.AddButton(Card, "Close", "X", new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(64f, 64f), ScreenKit.Red,
            NamedOperations.Bind(garage, nameof(GarageScene.closeButton)), 36f);
        SceneObject nameObject = NameLabel.SceneObject;
        // Names are copied in the order of BoatModels.Specs, so index i in this array is the boat
        // at index i there.
        var names = new string[BoatModels.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = BoatModels.Specs[i].Name;
        }
        nameObject.AddComponent<BoatNameLabel>(l =>
        {
            l.garage = garage;
            l.label = NameLabel;
            l.names = names;
        });
    }
}
