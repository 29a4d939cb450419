/*
 * Feeds held or released directions frame by frame into the virtual tilt and the smoothed axis,
 * and checks how fast they rise, return and reverse. A last test lays program-held keys over a
 * scripted input and checks that both can be read through one object. All values advance only
 * through Update, once per simulated frame.
 */
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests;

/// <summary>The keyboard's virtual tilt and smoothed axis, driven frame by frame at 60 Hz, and keys pressed by a program.</summary>
public sealed class KeyboardSteeringTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The race steers at this many units per second for each g of tilt.</summary>
    private const float SteerSpeed = 40f;

    /// <summary>
    /// The bounds are distances in units: a tap of 0.1 s must move between 0.8 and 2. Holds of
    /// 0.10, 0.20 and 0.35 s come to 6, 12 and 21 frames.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0.8f, 2.0f)]
    [InlineData(0.20f, 2.5f, 4.5f)]
    [InlineData(0.35f, 6.0f, 11.0f)]
    public void TapsGiveMovesInProportionSoALaneChangeIsOneShortTap(float holdSeconds, float min, float max)
    {
        var tilt = new VirtualTilt();
        float moved = 0f;
        int holdFrames = (int)MathF.Round(holdSeconds / Dt);
        // The 60 extra frames with no key let the tilt level out, so the distance includes the
        // drift after release and the tilt ends at exactly zero.
        for (int frame = 0; frame < holdFrames + 60; frame++)
        {
            tilt.Update(frame < holdFrames ? 1f : 0f, Dt);
            moved += tilt.Value * SteerSpeed * Dt;
        }

        Assert.InRange(moved, min, max);
        Assert.Equal(0f, tilt.Value);
    }

    [Fact]
    public void HoldingReachesOneGAndTheOtherWayComesBackFasterThanItLeaned()
    {
        var tilt = new VirtualTilt();
        int framesToFull = 0;
        // The cap of 600 frames ends the loop if the tilt never reaches 1; the check after it then
        // fails instead of hanging.
        while (tilt.Value < 1f && framesToFull < 600)
        {
            tilt.Update(-1f * -1f, Dt);
            framesToFull++;
        }
        Assert.Equal(1f, tilt.Value);
        Assert.InRange(framesToFull * Dt, 0.2f, 0.5f);

        int framesToLevel = 0;
        while (tilt.Value > 0f)
        {
            tilt.Update(-1f, Dt);
            framesToLevel++;
        }
        Assert.True(framesToLevel < framesToFull, $"{framesToLevel} frames back to level, {framesToFull} to full tilt");
        // Two more seconds the other way must stop at exactly -1, so the tilt is bounded on both
        // sides.
        for (int i = 0; i < 120; i++)
        {
            tilt.Update(-1f, Dt);
        }
        Assert.Equal(-1f, tilt.Value);
    }

    [Fact]
    public void HorizontalAxisRampsAtThreePerSecondAndSnapsToZeroOnReversal()
    {
        var axis = new SmoothedAxis();
        for (int i = 0; i < 10; i++)
        {
            axis.Update(1f, Dt);
        }
        // Three per second at 60 Hz is 0.05 a frame, so ten frames give 0.5. Thirty more would
        // reach 2 but are held at 1.
        Assert.Equal(0.5f, axis.Value, 3);
        for (int i = 0; i < 30; i++)
        {
            axis.Update(1f, Dt);
        }
        Assert.Equal(1f, axis.Value);

        axis.Update(-1f, Dt);
        // Reversal drops the 1 to zero and takes the first step of 0.05 the other way within the
        // same update.
        Assert.Equal(-0.05f, axis.Value, 3);

        for (int i = 0; i < 5; i++)
        {
            axis.Update(0f, Dt);
        }
        Assert.Equal(0f, axis.Value, 3);
    }

    [Fact]
    public void AHeldKeyGoesDownOnceAndThePointerComesFromTheInputUnderneath()
    {
        var player = new ScriptedInput { PointerPosition = new(100, 200), PointerPressed = true };
        player.Press(KeyCode.Escape);
        var keys = new VirtualKeysInput(player);
        var downs = new List<bool>();
        // Key-down is true only in the update where the key goes from up to held, so true, true,
        // false, true reads as true, false, false, true.
        foreach (bool held in new[] { true, true, false, true })
        {
            keys.Hold(0, jump: held);
            keys.Update(Dt);
            downs.Add(keys.GetKeyDown(KeyCode.Space));
        }
        Assert.Equal(new[] { true, false, false, true }, downs);
        Assert.True(keys.PointerPressed);
        Assert.Equal(new System.Numerics.Vector2(100, 200), keys.PointerPosition);
        // Escape was pressed on the input underneath, so its keys show through as well as its
        // pointer.
        Assert.True(keys.GetKeyDown(KeyCode.Escape));
        Assert.False(keys.GetKey(KeyCode.A));
    }
}
