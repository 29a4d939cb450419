namespace WakeRacer.Engine.UI.Animation;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Overshoots a little and settles: entrances that land with a bounce of life.</summary>
    OutBack,

    /// <summary>Pulls back a little before leaving.</summary>
    InBack,
}
