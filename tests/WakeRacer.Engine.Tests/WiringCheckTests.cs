/*
 * Exercises WiringCheck, which collects what a component lacks and reports it in a single
 * SceneWiringException when ThrowIfMissing is called. Each test registers a small scene, loads it
 * in a headless host and checks on behalf of the Probe on "Panel". Require takes a value or a
 * condition, while RequireOn and RequireOwn look a part up and return it, or null when it is
 * absent.
 */
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Tests;

public class WiringCheckTests
{
    [Fact]
    public void A_check_names_every_missing_piece_at_once_and_passes_when_nothing_is_missing()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Screen", s => s.CreateObject("Panel").AddComponent<Probe>());
        host.Load("Screen");
        Probe probe = host.Scene.Find("Panel")!.GetComponent<Probe>()!;

        // The null and the false both appear in the message in the order of the calls, so no
        // Require may throw by itself.
        var ex = Assert.Throws<SceneWiringException>(() => new WiringCheck(probe)
            .Require(new object(), "present")
            .Require(null, "mTitle")
            .Require(false, "two buttons")
            .ThrowIfMissing());
        Assert.Equal("Probe on \"Panel\" in scene \"Screen\" cannot run: no mTitle, no two buttons.", ex.Message);

        new WiringCheck(probe).Require(new object(), "present").Require(true, "two buttons").ThrowIfMissing();
    }

    [Fact]
    public void A_check_finds_a_part_on_a_named_object_or_on_its_own_object_and_names_it_when_absent()
    {
        var host = new HeadlessHost();
        host.Context.Scenes.Register("Screen", s =>
        {
            s.CreateObject("Panel").AddComponent<Probe>();
            s.CreateObject("Banner").AddComponent<HoldInPlace>();
        });
        host.Load("Screen");
        Probe probe = host.Scene.Find("Panel")!.GetComponent<Probe>()!;

        var found = new WiringCheck(probe);
        Assert.Same(host.Scene.Find("Banner")!.GetComponent<HoldInPlace>(), found.RequireOn<HoldInPlace>("Banner"));
        Assert.Same(probe, found.RequireOwn<Probe>());
        found.ThrowIfMissing();

        var missing = new WiringCheck(probe);
        Assert.Null(missing.RequireOn<HoldInPlace>("Interstitial"));
        // Here the object exists but lacks the part. The message reads the same as for an object
        // that does not exist.
        Assert.Null(missing.RequireOn<Probe>("Banner"));
        Assert.Null(missing.RequireOwn<HoldInPlace>());
        var ex = Assert.Throws<SceneWiringException>(missing.ThrowIfMissing);
        Assert.Equal("Probe on \"Panel\" in scene \"Screen\" cannot run: no HoldInPlace (on an object named \"Interstitial\"), "
            + "no Probe (on an object named \"Banner\"), no HoldInPlace on its object.", ex.Message);
    }
}
