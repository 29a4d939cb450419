/*
 * Renders all the game's sounds up front and keeps them as ready clips. Synthesize runs the
 * private constructor, which calls the song and effect generators in turn, wraps each sample array
 * in an AudioClip and then gathers the clips into lists. The two songs use the music rate,
 * everything else the effect rate. The lists hold the same clip objects as the single properties,
 * and nothing is reassigned after construction. SoundLibrary keeps one bank behind a Lazy and
 * serves its clips from there.
 */
using WakeRacer.Engine.Audio;
using WakeRacer.Game.Content.Audio.Effects;
using WakeRacer.Game.Content.Audio.Music;

namespace WakeRacer.Game.Content.Audio;

/// <summary>One complete, freshly synthesized set of the game's clips. The same sample rates always give the same samples.</summary>
public sealed class SoundBank
{
    private readonly AudioClip[] _splashes;
    private readonly AudioClip[] _motors;

    /// <summary>
    /// All synthesis happens here, on the calling thread, so the call returns only when the last
    /// clip is done. Order matters near the end: the list expressions copy the references they find
    /// at that moment, so each clip and array must be assigned before a list that includes it.
    /// </summary>
    private SoundBank(int musicSampleRate, int effectSampleRate)
    {
        MusicSampleRate = musicSampleRate;
        EffectSampleRate = effectSampleRate;
        // The nameof ties the clip's name to the property, so renaming the property also renames
        // the clip.
        MenuLoop = new AudioClip(nameof(MenuLoop), MenuSong.Render(musicSampleRate), musicSampleRate);
        RaceLoop = new AudioClip(nameof(RaceLoop), RaceSong.Render(musicSampleRate), musicSampleRate);
        int sampleRate = effectSampleRate;
        Shark = new AudioClip(nameof(Shark), WaterSounds.Shark(sampleRate), sampleRate);
        JumpFinish = new AudioClip(nameof(JumpFinish), WaterSounds.JumpFinish(sampleRate), sampleRate);
        Pendulum = new AudioClip(nameof(Pendulum), ImpactSounds.Pendulum(sampleRate), sampleRate);
        GameOver = new AudioClip(nameof(GameOver), ImpactSounds.GameOver(sampleRate), sampleRate);
        JumpTouch = new AudioClip(nameof(JumpTouch), MotionSounds.JumpTouch(sampleRate), sampleRate);
        CoinGet = new AudioClip(nameof(CoinGet), InterfaceSounds.CoinGet(sampleRate), sampleRate);
        SpeedAdd = new AudioClip(nameof(SpeedAdd), MotionSounds.SpeedAdd(sampleRate), sampleRate);
        Click = new AudioClip(nameof(Click), InterfaceSounds.Click(sampleRate), sampleRate);
        Ring = new AudioClip(nameof(Ring), MotionSounds.Ring(sampleRate), sampleRate);
        Go = new AudioClip(nameof(Go), InterfaceSounds.Go(sampleRate), sampleRate);
        Tick = new AudioClip(nameof(Tick), InterfaceSounds.Tick(sampleRate), sampleRate);

        // The generator decides how many splashes there are; its three shapes become Splash1 to
        // Splash3.
        float[][] splashes = WaterSounds.Splashes(sampleRate);
        _splashes = new AudioClip[splashes.Length];
        for (int i = 0; i < splashes.Length; i++)
        {
            _splashes[i] = new AudioClip("Splash" + (i + 1), splashes[i], sampleRate);
        }

        // Motor i belongs to EngineCharacter.Boats[i], so reordering that table reorders the
        // motors, while names count from one: index 0 is Motor1.
        _motors = new AudioClip[EngineCharacter.Boats.Length];
        for (int i = 0; i < _motors.Length; i++)
        {
            _motors[i] = new AudioClip("Motor" + (i + 1), EngineSounds.Motor(EngineCharacter.Boats[i], sampleRate), sampleRate);
        }
        Wind = new AudioClip(nameof(Wind), EngineSounds.Wind(sampleRate), sampleRate);
        LapStart = new AudioClip(nameof(LapStart), EngineSounds.LapStart(sampleRate), sampleRate);
        RaceVoices = [.. _motors, Wind, LapStart];

        // Kept by hand: a new one-shot left out here is also absent from All. The eleven named
        // clips come first, so the three splashes take indexes 11 to 13.
        Effects = [Shark, JumpFinish, Pendulum, GameOver, JumpTouch, CoinGet, SpeedAdd, Click, Ring, Go, Tick, .. _splashes];
        All = [MenuLoop, RaceLoop, .. Effects];
    }

    public int MusicSampleRate { get; }

    public int EffectSampleRate { get; }

    public AudioClip MenuLoop { get; }

    public AudioClip RaceLoop { get; }

    public AudioClip Shark { get; }

    public AudioClip JumpFinish { get; }

    public AudioClip Pendulum { get; }

    public AudioClip GameOver { get; }

    public AudioClip JumpTouch { get; }

    public AudioClip CoinGet { get; }

    public AudioClip SpeedAdd { get; }

    public AudioClip Click { get; }

    public AudioClip Ring { get; }

    public AudioClip Go { get; }

    public AudioClip Tick { get; }

    public IReadOnlyList<AudioClip> Splashes => _splashes;

    /// <summary>Each boat's motor, a seamless loop at cruising revs, in garage order.</summary>
    public IReadOnlyList<AudioClip> Motors => _motors;

    /// <summary>Air rushing past a boat in flight; a seamless loop.</summary>
    public AudioClip Wind { get; }

    /// <summary>The fanfare that opens a lap.</summary>
    public AudioClip LapStart { get; }

    /// <summary>What the race plays besides the effects: the motors, the wind and the lap fanfare.</summary>
    public IReadOnlyList<AudioClip> RaceVoices { get; }

    /// <summary>Every one-shot effect, the splashes included.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>The two music loops followed by every effect.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>
    /// Each call synthesizes everything again and returns a separate bank; sharing one is left to
    /// the caller.
    /// </summary>
    public static SoundBank Synthesize(int musicSampleRate, int effectSampleRate)
    {
        return new SoundBank(musicSampleRate, effectSampleRate);
    }
}
