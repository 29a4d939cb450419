namespace WakeRacer.Engine.UI.Animation;

public enum UiAnimationState
{
    /// <summary>Waiting for its entrance, posed where the entrance starts.</summary>
    Out,
    Entering,
    In,
    Exiting,
}
