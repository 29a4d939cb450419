using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Ads;

/// <summary>The parts of the house-ad scene that change: the banner strip, the interstitial card and the boat it shows.</summary>
internal sealed class HouseAdContent
{
    public required SceneObject Banner { get; init; }

    public required SceneObject Interstitial { get; init; }

    public required SceneObject[] Boats { get; init; }

    public required Text BoatName { get; init; }

    public required Text Price { get; init; }

    public required Text Hint { get; init; }

    public int ShownBoat { get; private set; } = -1;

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

    /// <summary>The close hint stays faint until the card can be closed.</summary>
    public void SetClosable(bool closable) => Hint.Alpha = closable ? 1f : 0.35f;
}
