/*
 * Chooses where a Text sits across its rectangle; Center is the default.
 */
namespace WakeRacer.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
