using WakeRacer.Engine.Audio;

namespace WakeRacer.Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesized in code the first time any of them is asked for and shared from then on.
/// There are no sound files: every clip is built from oscillators, noise and filters, the same on every run.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The music is mellow enough for half rate, which halves the cost of the two long loops.</summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Effects are short and full of splash and shimmer, so they keep the full rate.</summary>
    public const int EffectSampleRate = 44100;

    private static readonly Lazy<SoundBank> Bank = new(CreateBank);

    /// <summary>Calm menu music; a seamless loop of whole bars.</summary>
    public static AudioClip MenuLoop => Bank.Value.MenuLoop;

    /// <summary>Driving race music; a seamless loop of whole bars.</summary>
    public static AudioClip RaceLoop => Bank.Value.RaceLoop;

    public static AudioClip Shark => Bank.Value.Shark;

    public static AudioClip JumpFinish => Bank.Value.JumpFinish;

    public static AudioClip Pendulum => Bank.Value.Pendulum;

    public static AudioClip GameOver => Bank.Value.GameOver;

    public static AudioClip JumpTouch => Bank.Value.JumpTouch;

    public static AudioClip CoinGet => Bank.Value.CoinGet;

    public static AudioClip SpeedAdd => Bank.Value.SpeedAdd;

    public static AudioClip Click => Bank.Value.Click;

    public static AudioClip Ring => Bank.Value.Ring;

    public static AudioClip Go => Bank.Value.Go;

    public static AudioClip Tick => Bank.Value.Tick;

    /// <summary>The motor of boat <paramref name="boat"/> (0 to 5), a seamless loop at cruising revs.</summary>
    public static AudioClip Motor(int boat) => Bank.Value.Motors[Math.Clamp(boat, 0, Bank.Value.Motors.Count - 1)];

    /// <summary>Air rushing past a boat in flight; a seamless loop.</summary>
    public static AudioClip Wind => Bank.Value.Wind;

    /// <summary>The fanfare that opens a lap.</summary>
    public static AudioClip LapStart => Bank.Value.LapStart;

    /// <summary>The motors, the wind and the lap fanfare, kept apart from <see cref="All"/>'s music and effects.</summary>
    public static IReadOnlyList<AudioClip> RaceVoices => Bank.Value.RaceVoices;

    /// <summary>Three short water splashes for the random effect. A new array each call, so no caller can change the shared set.</summary>
    public static AudioClip[] Splashes => [.. Bank.Value.Splashes];

    /// <summary>The two music loops followed by every effect.</summary>
    public static IReadOnlyList<AudioClip> All => Bank.Value.All;

    public static bool IsBuilt => Bank.IsValueCreated;

    /// <summary>Builds every clip now, so a loading moment can pay for the synthesis instead of the first sound.</summary>
    public static void Prepare()
    {
        _ = Bank.Value;
    }

    private static SoundBank CreateBank()
    {
        return SoundBank.Synthesize(MusicSampleRate, EffectSampleRate);
    }
}
