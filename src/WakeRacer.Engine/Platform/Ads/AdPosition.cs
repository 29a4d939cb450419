/*
 * Names the screen edge, top or bottom, requested for a banner.
 */
namespace WakeRacer.Engine.Platform.Ads;

public enum AdPosition
{
    Top,
    Bottom,
}
