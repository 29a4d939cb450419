/*
 * Checks the house-ad scene on a headless host. Build registers the scene builder under its name,
 * loads that scene and hands back the host with the content object, which both tests then drive
 * through PresentNextCard and Show. A Step lets the scene take up each change before it is read,
 * except for the last hint check, which reads Alpha straight after Show.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Screens.HouseAd;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>The house-ad screen as the platform's ad provider runs it: a scene of its own.</summary>
public class HouseAdTests
{
    private static (HeadlessHost Host, HouseAdContent Screen) Build()
    {
        HeadlessHost host = GameFixture.NewApp();
        HouseAdContent? screen = null;
        // The callback fills screen only when the scene is built, so Load must run before the
        // tuple is returned.
        host.Context.Scenes.Register(HouseAdSceneBuilder.Name, s => screen = HouseAdSceneBuilder.Build(s));
        host.Load(HouseAdSceneBuilder.Name);
        return (host, screen!);
    }

    [Fact]
    public void Each_card_shows_the_next_boat_to_buy_alone_with_its_name_and_price()
    {
        (HeadlessHost host, HouseAdContent screen) = Build();
        Assert.Equal(-1, screen.ShownBoat);
        // Six cards for five boats: the sixth wraps back to boat 1, and boat 0 never comes up.
        int[] boats = { 1, 2, 3, 4, 5, 1 };
        string[] prices = { "1500", "3000", "4500", "5500", "7000", "1500" };
        for (int card = 0; card < boats.Length; card++)
        {
            screen.PresentNextCard();
            host.Step();
            Assert.Equal(boats[card], screen.ShownBoat);
            Assert.Equal(prices[card], screen.Price.Content);
            Assert.Equal(BoatModels.Specs[boats[card]].Name.ToUpperInvariant(), screen.BoatName.Content);
            // Every boat is checked, so the previous card's boat must have been switched off too.
            for (int b = 0; b < screen.Boats.Length; b++)
            {
                Assert.Equal(b == boats[card], screen.Boats[b].ActiveSelf);
            }
        }
    }

    [Fact]
    public void The_banner_and_the_card_show_as_asked_and_the_close_hint_is_faint_until_the_card_can_close()
    {
        (HeadlessHost host, HouseAdContent screen) = Build();
        screen.PresentNextCard();

        screen.Show(banner: true, card: false, closable: false);
        host.Step();
        Assert.True(screen.Banner.ActiveSelf);
        Assert.False(screen.Interstitial.ActiveSelf);

        screen.Show(banner: false, card: true, closable: false);
        host.Step();
        Assert.False(screen.Banner.ActiveSelf);
        Assert.True(screen.Interstitial.ActiveSelf);
        float faint = screen.Hint.Alpha;

        screen.Show(banner: false, card: true, closable: true);
        Assert.True(faint < 0.5f && screen.Hint.Alpha == 1f, $"hint alpha {faint} then {screen.Hint.Alpha}");
    }
}
