/*
 * Names the four wave shapes a caller can choose from.
 */
namespace WakeRacer.Game.Content.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
