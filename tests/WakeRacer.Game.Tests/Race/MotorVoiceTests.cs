/*
 * Runs headless races and checks the looping motor and wind sources by their pitch, level, volume
 * and playing state. Voices fetches the two sources from the scene, and Listen renders a stretch
 * of one and reduces it to a frequency and a decibel level. Most expectations are ratios or
 * differences against a cruising reading from the same run, so that reading has to be taken before
 * the zone or hazard is placed. The sound switch test instead compares two whole races run from
 * one seed.
 */
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.Content.Audio.Effects;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Tests.Audio;
using WakeRacer.Game.Tests.Content.Audio;

namespace WakeRacer.Game.Tests.Race;

public class MotorVoiceTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Rendering and pitch detection share this rate; if the two differed, the frequencies found
    /// would be off by their ratio.
    /// </summary>
    private const int Rate = 44100;

    private static (AudioSource Motor, AudioSource Wind) Voices(HeadlessHost host)
    {
        var voice = host.Scene.Find("Motor Voice")!.GetComponent<MotorVoice>()!;
        return (voice.motor!, voice.wind!);
    }

    /// <summary>
    /// The level is the RMS of the rendered stretch in decibels, so a difference between two
    /// readings stands for an amplitude ratio: 6 dB more is about twice the amplitude.
    /// </summary>
    private static (double Hz, double Db) Listen(AudioSource source)
    {
        float[] heard = SourceListening.Render(source, 0.3f, Rate);
        return (SourceListening.Fundamental(heard, Rate), SourceListening.Decibels(SignalMeasures.Rms(heard)));
    }

    [Fact]
    public void The_motor_is_heard_at_its_boats_firing_note_when_cruising_and_higher_and_louder_on_a_boost()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        host.Run(1f);
        var (motor, _) = Voices(host);
        Assert.True(motor.IsPlaying && motor.Loop);
        Assert.Same(SoundLibrary.Motor(boat.BoatIndex), motor.Clip);
        var cruise = Listen(motor);
        // The pitch may stray 5% either way from the boat's own figure: a firing note of 100 Hz
        // would accept 95 to 105 Hz.
        Assert.InRange(cruise.Hz, EngineCharacter.Boats[boat.BoatIndex].FiringHz * 0.95, EngineCharacter.Boats[boat.BoatIndex].FiringHz * 1.05);

        host.PlaceZone(Tags.Speed, 6f);
        // Waits for the speed itself rather than a fixed time, then gives the voice another half
        // second to follow before listening.
        Assert.True(host.RunUntil(() => boat.speed > 40f, 1f));
        host.Run(0.5f);
        var boost = Listen(motor);
        output.WriteLine($"cruise {cruise.Hz:F1} Hz {cruise.Db:F1} dBFS; boost {boost.Hz:F1} Hz {boost.Db:F1} dBFS");
        Assert.True(boost.Hz > cruise.Hz * 1.15, $"cruise {cruise.Hz:F1} Hz, boost {boost.Hz:F1} Hz");
        // One decibel is about 12% more RMS amplitude, enough to tell a real rise from a small
        // wobble between readings.
        Assert.True(boost.Db > cruise.Db + 1, $"cruise {cruise.Db:F1} dB, boost {boost.Db:F1} dB");
    }

    [Fact]
    public void In_the_air_the_motor_lifts_and_thins_the_wind_rises_and_both_settle_after_landing()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        var boat = host.Boat();
        host.Run(1f);
        var (motor, wind) = Voices(host);
        var water = Listen(motor);
        Assert.True(wind.Volume < 0.01f);

        host.PlaceZone(Tags.Jump, 8f);
        // Gravity acts on the boat's body only while it is off the water, so the flag marks
        // take-off here and landing further down.
        Assert.True(host.RunUntil(() => boat.rb!.UseGravity, 2f));
        host.Run(0.6f);
        var air = Listen(motor);
        output.WriteLine($"on the water {water.Hz:F1} Hz {water.Db:F1} dBFS; in the air {air.Hz:F1} Hz {air.Db:F1} dBFS, wind volume {wind.Volume:F2}");
        Assert.True(air.Hz > water.Hz * 1.1, $"water {water.Hz:F1} Hz, air {air.Hz:F1} Hz");
        // A drop of 3 dB leaves about 0.71 of the amplitude.
        Assert.True(air.Db < water.Db - 3, $"water {water.Db:F1} dB, air {air.Db:F1} dB");
        Assert.True(wind.IsPlaying && wind.Volume > 0.15f, $"wind {wind.Volume}");

        Assert.True(host.RunUntil(() => !boat.rb!.UseGravity, 2f));
        host.Run(1f);
        var landed = Listen(motor);
        output.WriteLine($"landed {landed.Hz:F1} Hz {landed.Db:F1} dBFS");
        // Landing has to bring back the earlier cruise reading, within 3% in pitch and 1 dB in
        // level, so a lift that lingers after the jump fails here.
        Assert.InRange(landed.Hz, water.Hz * 0.97, water.Hz * 1.03);
        Assert.InRange(landed.Db, water.Db - 1, water.Db + 1);
        Assert.True(wind.Volume < 0.01f);
    }

    [Fact]
    public void The_motor_dies_away_in_the_game_over_slowdown_and_stops_with_the_race()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        host.Run(0.5f);
        var (motor, _) = Voices(host);
        float cruise = motor.Volume;
        host.Place(RaceTrack.Berg, 12f);
        Assert.True(host.RunUntil(() => Constant.isGameOverGoing, 1f));
        host.Run(1f);
        Assert.True(motor.Volume < cruise * 0.5f, $"{motor.Volume} of {cruise}");
        // With the second before it this makes 1.9 s, just short of the roughly 2 s a slowdown
        // lasts, so the volume is still read before the Game Over scene takes over.
        host.Run(0.9f);
        Assert.True(motor.Volume < cruise * 0.05f, $"{motor.Volume} of {cruise}");
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameOver, 1f));
        Assert.False(motor.IsPlaying);
    }

    [Fact]
    public void With_the_sound_switch_off_the_race_is_silent_but_runs_the_same()
    {
        HeadlessHost Run(bool sound)
        {
            // Both races use the same seed, so any difference between their boat events comes from
            // the sound switch.
            var host = GameFixture.Race(seed: 3, sound: sound);
            host.Run(12f);
            return host;
        }
        // The first race is finished before the second is built, because the race state in
        // Constant is static and shared by both.
        var on = Run(true);
        var off = Run(false);
        var (motor, wind) = Voices(off);
        Assert.False(motor.IsPlaying);
        Assert.False(wind.IsPlaying);
        // The playing flags above show just the final moment; the history covers the whole run and
        // would reveal a voice that started and stopped again.
        Assert.DoesNotContain(off.Audio.History, p => p.Source is "Motor" or "Wind");
        Assert.Contains(on.Audio.History, p => p.Source == "Motor");
        Assert.Equal(on.Events("boat").Select(e => e.ToString()), off.Events("boat").Select(e => e.ToString()));
    }

    [Fact]
    public void The_effects_volume_scales_the_motor()
    {
        var host = RaceTrack.Running();
        host.ClearItems();
        host.Run(0.5f);
        var (motor, _) = Voices(host);
        // Loudness is asked of the audio host instead of reading motor.Volume, since the setting
        // under test belongs to the bus and not to the source.
        float full = host.Audio.Loudness(motor);
        // The player's effects volume, as the settings screen sets it.
        host.Context.Services.Audio.SetBusVolume(WakeRacer.Engine.Audio.AudioBus.Effects, 0.25f);
        host.Run(0.2f);
        // The bus is at a quarter, with some room for the motor's own variation: a full loudness
        // of 0.8 would accept 0.16 to 0.24.
        Assert.InRange(host.Audio.Loudness(motor), full * 0.2f, full * 0.3f);
    }
}
