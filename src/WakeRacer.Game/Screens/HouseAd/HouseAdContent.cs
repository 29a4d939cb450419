using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.HouseAd;

/// <summary>The parts of the house-ad screen that change: the banner strip, the interstitial card and the boat it shows.</summary>
public sealed class HouseAdContent
{
    private int _cardsShown;

    public required SceneObject Banner { get; init; }

    public required SceneObject Interstitial { get; init; }

    public required SceneObject[] Boats { get; init; }

    public required Text BoatName { get; init; }

    public required Text Price { get; init; }

    public required Text Hint { get; init; }

    /// <summary>The boat the card shows now, -1 before the first card.</summary>
    public int ShownBoat { get; private set; } = -1;

    /// <summary>A new card shows the next of boats 1 to 5 in turn: the ones a player buys.</summary>
    public void PresentNextCard()
    {
        Present(1 + _cardsShown % 5);
        _cardsShown++;
    }

    /// <summary>Puts boat <paramref name="boat"/> on the card with its name and price.</summary>
    public void Present(int boat)
    {
        ShownBoat = boat;
        for (int i = 0; i < Boats.Length; i++)
        {
            Boats[i].SetActive(i == boat);
        }
        BoatName.Content = BoatModels.Specs[boat].Name.ToUpperInvariant();
        Price.Content = BoatPrices.Of(boat).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the screen shows this frame; the close hint stays faint until the card can be closed.</summary>
    public void Show(bool banner, bool card, bool closable)
    {
        Banner.SetActive(banner);
        Interstitial.SetActive(card);
        Hint.Alpha = closable ? 1f : 0.35f;
    }
}
