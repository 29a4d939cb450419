/*
 * Loads single screens in a headless app, lets their entrances settle and checks where their
 * pieces stand and what they say. Positions come from UiLayout as rectangles, which Rect fetches
 * by object name and Inside compares. Most tests measure against a 1280 by 720 screen, while the
 * banner test sets the window size itself. A measurement holds only after the screen has been run
 * long enough, since pieces move or appear during the first seconds.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.Screens.HouseAd;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>Where the screens' pieces stand, measured in the layout the renderer uses.</summary>
public class ScreenPolishTests
{
    /// <summary>
    /// Rectangles are comparable only if they were computed for the same screen, so the tests at
    /// this size share the one value.
    /// </summary>
    private static readonly UiRect Screen720 = UiLayout.ScreenRect(1280, 720);

    /// <summary>
    /// Finds the object by its name in the loaded scene, so the object must exist and carry a
    /// UiElement by the time of the call.
    /// </summary>
    private static UiRect Rect(HeadlessHost host, string name) => UiLayout.RectOf(host.Scene.Find(name)!.GetComponent<UiElement>()!, Screen720);

    /// <summary>
    /// Touching edges count as inside: a tag exactly as wide as its row passes.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    [Fact]
    public void The_new_best_tag_stands_inside_the_results_panel_in_the_best_row()
    {
        HeadlessHost host = GameFixture.NewApp();
        // A score of 12345 in a new app is a new best, which is what brings up the tag. It is set
        // before the load so that the screen finds it.
        Constant.score_text = 12345f;
        host.Load(SceneNames.GameOver);
        // The tag comes up two seconds in, once the panel has settled.
        host.Run(2.5f);
        UiRect tag = Rect(host, "Tag"), row = Rect(host, "BEST Row"), panel = Rect(host, "Over Panel");
        Assert.True(Inside(tag, panel), $"tag {tag} panel {panel}");
        Assert.True(Inside(tag, row), $"tag {tag} row {row}");
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.BoatSelection)]
    [InlineData(SceneNames.GameOver)]
    public void The_coin_total_sits_in_the_middle_of_the_pill_beside_the_coin(string scene)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(scene);
        host.Run(2f);
        SceneObject pill = host.Scene.Find("Coin Total")!;
        UiRect p = UiLayout.RectOf(pill.GetComponent<UiElement>()!, Screen720);
        // The parts are reached by position: child 0 is the coin and child 1 the number, so
        // reordering the pill's children breaks this test.
        UiRect coin = UiLayout.RectOf(pill.Transform.GetChild(0).SceneObject.GetComponent<UiElement>()!, Screen720);
        Text number = pill.Transform.GetChild(1).SceneObject.GetComponent<Text>()!;
        UiRect n = UiLayout.RectOf(number, Screen720);
        Assert.Equal(TextAlign.Center, number.Align);
        Assert.True(Inside(n, p), $"number {n} pill {p}");
        Assert.True(n.X >= coin.X + coin.Width, "the number's room starts after the coin");
        // The room is shared out evenly: as much pill left on its right as coin-side gap on its left.
        float left = n.X - (coin.X + coin.Width), right = p.X + p.Width - (n.X + n.Width);
        // Both gaps may differ by up to 8 units. If the coin ended at 40, the number ran from 50
        // to 150 and the pill ended at 160, both gaps would be 10 and the difference 0.
        Assert.InRange(right - left, -8f, 8f);
    }

    /// <summary>
    /// Price less purse gives the number: 1500 - 1380 = 120 for boat 1 and 3000 - 0 for boat 2.
    /// Boat 5 lacks a single coin, 7000 - 6999, which also checks the singular COIN.
    /// </summary>
    [Theory]
    [InlineData(1, 1380, "NEED 120 MORE COINS")]
    [InlineData(5, 6999, "NEED 1 MORE COIN")]
    [InlineData(2, 0, "NEED 3000 MORE COINS")]
    public void Not_enough_coins_says_how_many_more(int boat, int coins, string heading)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, coins);
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        host.Load(SceneNames.BoatSelection);
        host.Run(1.05f);
        GarageScene garage = host.The<GarageScene>(ObjectNames.MainCamera);
        // Boats are reached one tap at a time, as a player would, so the purchase is tried on the
        // boat that is shown.
        while (garage.ShownBoat < boat)
        {
            host.Tap("Next Boat");
        }
        garage.BuyButton();
        host.Step();
        string message = host.Scene.Find("Coin Message")!.GetComponent<Text>()!.Content;
        // Only the first line of the message is the heading; what follows the line break is left
        // unchecked.
        Assert.Equal(heading, message.Split('\n')[0]);
    }

    /// <summary>
    /// At 800 by 600 the width is 800 / 1280 = 0.625 of the design size. The expected banner scale
    /// of 0.9 / 0.625 = 1.44 brings it back to 0.9 of its full size, while windows of the design
    /// size or larger leave it at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 0.9f / 0.625f)]
    [InlineData(1920, 1080, 1f)]
    public void The_banner_keeps_a_readable_size_in_a_small_window(int width, int height, float scale)
    {
        HeadlessHost host = GameFixture.NewApp();
        // The window size is set before the scene is built, and the scene has to be registered
        // before it can be loaded by name.
        host.Input.WindowSize = new Vector2(width, height);
        host.Context.Scenes.Register(HouseAdSceneBuilder.Name, s => HouseAdSceneBuilder.Build(s));
        host.Load(HouseAdSceneBuilder.Name);
        host.Step(2);
        UiElement banner = host.Scene.Find("House Banner")!.GetComponent<UiElement>()!;
        Assert.Equal(scale, banner.Scale.X, 3);
        // Measured for the window of this case and not with Screen720, as the layout depends on
        // the window size.
        UiRect screen = UiLayout.ScreenRect(width, height);
        UiRect strip = UiLayout.RectOf(banner, screen);
        // Still on the screen, standing on its bottom edge.
        Assert.InRange(screen.Height - (strip.Y + strip.Height), 5f, 7f);
        Assert.True(strip.X >= 0f && strip.X + strip.Width <= screen.Width);
    }

    [Fact]
    public void The_interstitial_close_is_a_drawn_icon_not_a_letter()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Context.Scenes.Register(HouseAdSceneBuilder.Name, s => HouseAdSceneBuilder.Build(s));
        host.Load(HouseAdSceneBuilder.Name);
        host.Step();
        SceneObject close = host.Scene.Find("Close")!;
        var texts = new List<Text>();
        // Collects texts at any depth below the control, so a letter on a nested object would be
        // found as well.
        close.GetComponentsInChildren(texts);
        Assert.Empty(texts);
        Assert.NotNull(close.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Texture);
    }
}
