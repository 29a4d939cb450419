/*
 * Measures the clips made by SoundLibrary as signals: the pitch of each boat's motor, the join of
 * the looping clips, and the length, ends and peak of the lap fanfare.
 */
using WakeRacer.Engine.Audio;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.Content.Audio.Effects;
using WakeRacer.Game.Tests.Audio;

namespace WakeRacer.Game.Tests.Content.Audio;

public class RaceVoiceClipTests
{
    [Fact]
    public void Each_boat_has_a_motor_of_its_own_at_its_firing_note()
    {
        var notes = new HashSet<int>();
        for (int b = 0; b < EngineCharacter.Boats.Length; b++)
        {
            AudioClip motor = SoundLibrary.Motor(b);
            double hz = SourceListening.Fundamental(motor.Samples, motor.SampleRate);
            // The measured pitch may miss the declared one by 3%, so a motor declared at 100 Hz
            // would pass between 97 and 103.
            Assert.InRange(hz, EngineCharacter.Boats[b].FiringHz * 0.97, EngineCharacter.Boats[b].FiringHz * 1.03);
            // Add returns false for a note already in the set, which makes two boats with equal
            // firing notes fail.
            Assert.True(notes.Add(EngineCharacter.Boats[b].FiringHz), $"boat {b} shares its note");
        }
    }

    [Fact]
    public void The_motor_and_wind_loops_run_on_from_their_end_into_their_start_without_a_step()
    {
        var loops = new List<AudioClip> { SoundLibrary.Wind };
        for (int b = 0; b < EngineCharacter.Boats.Length; b++)
        {
            loops.Add(SoundLibrary.Motor(b));
        }
        foreach (AudioClip loop in loops)
        {
            float[] s = loop.Samples;
            // When the clip loops, its last sample is followed by its first, so this difference is
            // the step heard at the join.
            double seam = Math.Abs(s[0] - s[^1]);
            // The seam is no larger than the steps the clip takes anyway.
            double typical = SignalMeasures.NeighbourStepQuantile(s, 0.999);
            Assert.True(seam <= typical, $"{loop.Name}: seam {seam:F4}, 99.9% of steps within {typical:F4}");
            // The peak range keeps the loops at a common level below full scale, and a mean near
            // zero rules out a constant offset.
            Assert.InRange(SignalMeasures.Peak(s), 0.85f, 0.9f);
            Assert.InRange(SignalMeasures.Mean(s), -0.005, 0.005);
        }
    }

    [Fact]
    public void The_lap_fanfare_is_a_short_clean_effect()
    {
        AudioClip lap = SoundLibrary.LapStart;
        Assert.InRange(lap.Length, 0.5f, 1f);
        // Starting and ending near zero avoids a click, since this clip is not checked as a loop.
        Assert.True(Math.Abs(lap.Samples[0]) < 1e-3f && Math.Abs(lap.Samples[^1]) < 1e-3f);
        Assert.InRange(SignalMeasures.Peak(lap.Samples), 0.85f, 0.9f);
    }
}
