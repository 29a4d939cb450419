namespace WakeRacer.Engine.UI.Animation;

/// <summary>Whether a play call moves the element alone or also every animated element below it.</summary>
public enum UiAnimationScope
{
    Self,
    WithChildren,
}
