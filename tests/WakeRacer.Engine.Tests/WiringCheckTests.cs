/*
 * Checks that a component's wiring check gathers its failures and throws once, with a message
 * naming the component, its object and its scene.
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

        // Null and false both count as missing. The two failures appear in the order of the calls,
        // and the piece that is present is left out of the message.
        var ex = Assert.Throws<SceneWiringException>(() => new WiringCheck(probe)
            .Require(new object(), "present")
            .Require(null, "mTitle")
            .Require(false, "two buttons")
            .ThrowIfMissing());
        Assert.Equal("Probe on \"Panel\" in scene \"Screen\" cannot run: no mTitle, no two buttons.", ex.Message);

        new WiringCheck(probe).Require(new object(), "present").Require(true, "two buttons").ThrowIfMissing();
    }
}
