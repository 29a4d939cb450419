/*
 * Drives the house advertisement card without a window, playing the host's part by hand. ShowCard
 * loads and shows a first card through a local ad network, and Step then runs one host frame over
 * scripted input. The tests read back whether the overlay took the input, whether it still covers
 * the game and which boat it shows. Time passes only through Step, so the grace period is counted
 * in simulated frames.
 */
using WakeRacer.Desktop.Ads;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;

namespace WakeRacer.Desktop.Tests;

/// <summary>The desktop's house advertisements without a window: what covers the game and what closes it.</summary>
public sealed class HouseAdsTests
{
    private const float Frame = 1f / 60f;

    private static (HouseAds Ads, LocalAdNetwork Network, ScriptedInput Input) ShowCard()
    {
        // With no load delay set, the card is loaded when CompleteLoads is called, so that call
        // has to come between LoadAd and Show.
        var network = new LocalAdNetwork { LoadDelay = null };
        var input = new ScriptedInput();
        var ads = new HouseAds(network, input, new MemoryLog());
        IInterstitialAd card = network.CreateInterstitial("test");
        card.LoadAd(new AdRequest());
        network.CompleteLoads();
        card.Show();
        return (ads, network, input);
    }

    /// <summary>One host frame: input first, then the game's frame, then the overlay.</summary>
    private static bool Step(HouseAds ads, ScriptedInput input)
    {
        // Input is handled before the clock moves, and EndFrame comes last so that a press made
        // before Step is still there to be read.
        bool blocked = ads.HandleInput(input);
        ads.Frame(Frame);
        input.EndFrame();
        return blocked;
    }

    public static TheoryData<string, Action<ScriptedInput>> CloseInputs => new()
    {
        { "click", i => i.PointerReleased = true },
        { "Enter", i => i.Press(KeyCode.Enter) },
        { "Esc", i => i.Press(KeyCode.Escape) },
        { "pad A (Space)", i => i.Press(KeyCode.Space) },
    };

    [Theory]
    [MemberData(nameof(CloseInputs))]
    public void The_card_covers_the_game_until_the_player_closes_it_after_a_short_grace(string what, Action<ScriptedInput> press)
    {
        (HouseAds ads, LocalAdNetwork network, ScriptedInput input) = ShowCard();
        Assert.True(Step(ads, input));
        Assert.Equal(1, ads.ShownBoat);

        press(input);
        Assert.True(Step(ads, input), what);
        Assert.True(ads.Covering, what + " in the first moment must not close the card");

        // Spends at least the whole grace period in frames without a new press.
        for (float t = 0f; t < HouseAds.CloseGrace; t += Frame)
        {
            Step(ads, input);
        }
        input.Press(KeyCode.Left);
        Step(ads, input);
        Assert.True(ads.Covering, "an arrow key does not close the card");

        press(input);
        Assert.True(Step(ads, input), "the closing input is not the game's");
        Assert.False(ads.Covering);
        // Only the frame after the closing one gives input back to the game.
        Assert.False(Step(ads, input));
        Assert.True(network.Interstitials[0].WasClosed);
    }

    [Fact]
    public void Each_card_shows_the_next_boat_a_player_can_buy()
    {
        (HouseAds ads, LocalAdNetwork network, ScriptedInput input) = ShowCard();
        var shown = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Step(ads, input);
            shown.Add(ads.ShownBoat);
            network.CloseInterstitial();
            IInterstitialAd next = network.CreateInterstitial("test");
            next.LoadAd(new AdRequest());
            network.CompleteLoads();
            next.Show();
        }
        // Six cards are recorded: boats 1 to 5, then 1 again. Boat 0 is never advertised.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 1 }, shown);
    }
}
