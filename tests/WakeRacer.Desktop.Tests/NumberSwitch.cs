using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Desktop.Tests;

/// <summary>Shows another number on a text once the clock reaches a time, as the race's counters do.</summary>
internal sealed class NumberSwitch : Component
{
    public Text? label;
    public float at;
    public int number;

    protected override void OnUpdate()
    {
        if (label != null && Clock.Time >= at)
        {
            label.SetNumber(number);
        }
    }
}
