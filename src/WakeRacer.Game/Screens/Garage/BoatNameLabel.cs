/*
 * Builds the label texts once at the start, then reads GarageScene.ShownBoat each frame and
 * changes the label only when the boat does.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>Names the boat on show in the garage, with its place among the six.</summary>
public sealed class BoatNameLabel : Component
{
    public GarageScene? garage;
    public Text? label;
    public string[] names = Array.Empty<string>();

    private GarageScene _garage = null!;
    private Text _label = null!;
    private string[] _texts = Array.Empty<string>();
    /// <summary>
    /// No boat has index -1, so the first update writes the label.
    /// </summary>
    private int _shown = -1;

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(garage, nameof(garage))
            .Require(label, nameof(label))
            .ThrowIfMissing();
        _garage = garage!;
        _label = label!;
        _texts = new string[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Places count from 1: "Gull" as the first of six names gives "GULL   1/6".
            _texts[i] = $"{names[i].ToUpperInvariant()}   {i + 1}/{names.Length}";
        }
    }

    protected override void OnUpdate()
    {
        int boat = _garage.ShownBoat;
        // A boat without a name leaves the previous text standing.
        if (boat != _shown && boat < _texts.Length)
        {
            _shown = boat;
            _label.Content = _texts[boat];
        }
    }
}
