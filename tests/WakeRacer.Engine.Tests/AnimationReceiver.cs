using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Tests;

/// <summary>Offers two operations for animation events and notes when each was raised.</summary>
public sealed class AnimationReceiver : Component
{
    public List<float> Strikes = new();
    public List<float> Ends = new();

    public void Strike() => Strikes.Add(Clock.Time);

    public void ClipDone() => Ends.Add(Clock.Time);
}
