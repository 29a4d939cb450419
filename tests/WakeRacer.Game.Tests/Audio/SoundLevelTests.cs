using WakeRacer.Engine.Audio;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Race;
using WakeRacer.Game.Tests.Content.Audio;
using WakeRacer.Game.Tests.Race;
using Xunit.Abstractions;

namespace WakeRacer.Game.Tests.Audio;

/// <summary>Loudness as the player hears it: each clip at its source's volume, against the race music.</summary>
public class SoundLevelTests(ITestOutputHelper output)
{
    /// <summary>No sound may stand out over the music by more than this (the countdown tick stood about 2 dB over it).</summary>
    private const double Headroom = 1.5;

    /// <summary>RMS over the clip's loudest half second: a short effect is heard at its body, not its tail.</summary>
    private static double LoudestRms(float[] samples, int rate)
    {
        int window = Math.Min(samples.Length, rate / 2);
        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 4)
        {
            best = Math.Max(best, SignalMeasures.Rms(samples.AsSpan(start, window)));
        }
        return best;
    }

    [Fact]
    public void No_sound_of_the_game_is_louder_than_the_race_music_by_more_than_a_few_decibels()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        host.Run(1f);
        var sources = new List<AudioSource>();
        SoundManager.instance!.SceneObject.GetComponentsInChildren(sources);
        var voice = host.Scene.Find("Motor Voice")!.GetComponent<MotorVoice>()!;
        double music = 0;
        var rows = new List<(string Name, double Rms, double Peak)>();
        output.WriteLine("source: clip alone (whole-clip RMS / peak) -> as heard at the source's volume (loudest 0.5 s RMS / peak)");
        foreach (AudioSource s in sources)
        {
            float[] heard = SourceListening.Render(s, s.Clip!.Length, s.Clip.SampleRate);
            output.WriteLine($"{s.SceneObject.Name,-16} clip RMS {SourceListening.Decibels(SignalMeasures.Rms(s.Clip.Samples)),6:F1}  peak {SourceListening.Decibels(SignalMeasures.Peak(s.Clip.Samples)),5:F1}  volume {s.Volume:F2}");
            rows.Add((s.SceneObject.Name, SourceListening.Decibels(LoudestRms(heard, s.Clip.SampleRate)), SourceListening.Decibels(SignalMeasures.Peak(heard))));
            if (s == SoundManager.instance.mGame_Loop)
            {
                music = rows[^1].Rms;
            }
        }
        float[] motor = SourceListening.Render(voice.motor!, 1f);
        rows.Add(("Motor at cruise", SourceListening.Decibels(SignalMeasures.Rms(motor)), SourceListening.Decibels(SignalMeasures.Peak(motor))));
        AudioSource wind = voice.wind!;
        wind.Volume = MotorVoice.WindLevel;
        float[] air = SourceListening.Render(wind, 2f);
        rows.Add(("Wind in the air", SourceListening.Decibels(SignalMeasures.Rms(air)), SourceListening.Decibels(SignalMeasures.Peak(air))));

        foreach (var row in rows)
        {
            output.WriteLine($"{row.Name,-16} RMS {row.Rms,6:F1} dBFS  peak {row.Peak,6:F1} dBFS  ({row.Rms - music:+0.0;-0.0} dB against the race music)");
        }
        Assert.All(rows, r => Assert.True(r.Rms <= music + Headroom, $"{r.Name} {r.Rms:F1} dBFS against the music's {music:F1}"));
        // The motor sits under the music, where it colours the race without covering it.
        Assert.InRange(rows.Single(r => r.Name == "Motor at cruise").Rms, music - 12, music - 2);
    }
}
