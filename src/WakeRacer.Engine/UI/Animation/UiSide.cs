/*
 * Names the screen edge that UiMotion.SlideFrom turns into a slide offset.
 */
namespace WakeRacer.Engine.UI.Animation;

public enum UiSide
{
    Left,
    Right,
    Top,
    Bottom,
}
