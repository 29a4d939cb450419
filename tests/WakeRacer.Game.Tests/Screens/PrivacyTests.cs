using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Screens.Privacy;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class PrivacyTests
{
    [Fact]
    public void The_policy_scrolls_by_its_arrows_and_the_wheel_and_stops_at_both_ends()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.PrivacyPolicy);
        host.Step();
        TextScroller scroller = host.Scene.Find("Policy Panel")!.GetComponent<TextScroller>()!;
        Assert.True(scroller.LastFirst > 0, "the policy is longer than its panel");
        Assert.Equal("WHAT THE GAME KEEPS", scroller.rows[0].Content);
        Assert.False(host.Control(nameof(TextScroller.ScrollUp)).Interactable);

        host.TapControl(nameof(TextScroller.ScrollDown));
        Assert.Equal(TextScroller.Step, scroller.First);
        host.Input.ScrollDelta = 1f;
        host.Step();
        Assert.Equal(0, scroller.First);
        host.Input.ScrollDelta = -100f;
        host.Step();
        Assert.Equal(scroller.LastFirst, scroller.First);
        Assert.False(host.Control(nameof(TextScroller.ScrollDown)).Interactable);
        Assert.Equal(scroller.lines[^1], scroller.rows[^1].Content);
        Assert.All(scroller.lines, l => Assert.True(l.Length <= PrivacySceneBuilder.CharactersPerLine, l));
    }
}
