/*
 * Checks interface animations from start to rest, along with the input and scene switches that
 * UiAnimator controls. Build makes one scene with a panel that slides and, inside it, a button
 * that pops, and returns handles to them in a Screen. Tests then play entrances or exits, run the
 * host for a stretch of time and read the element's offset, scale, alpha and state. With automatic
 * entrance on, the animations begin by themselves; with it off, elements wait outside until they
 * are played or snapped in.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;

namespace WakeRacer.Engine.Tests;

public class UiAnimationTests
{
    /// <summary>
    /// The offset of the panel when fully in; the expected positions are measured from it.
    /// </summary>
    private static readonly Vector2 Rest = new(40f, -20f);

    /// <summary>A canvas with a panel (animated) holding a button (animated), and the scene's animator.</summary>
    private sealed class Screen
    {
        public required HeadlessHost Host;
        public required UiAnimator Animator;
        public required Canvas Canvas;
        public required UiAnimation Panel;
        public required UiAnimation Button;
        public int Clicks;
    }

    private static Screen Build(bool autoEntrance, float frameTime = 1f / 60f, UiMotion? panelMotion = null)
    {
        UiAnimator? animator = null;
        Canvas? canvas = null;
        UiAnimation? panel = null;
        UiAnimation? button = null;
        // The click handler captures this variable, which is assigned only after the host is
        // built. That works because no click can come before Build returns.
        Screen? screen = null;
        HeadlessHost host = EngineFixture.HostWith(s =>
        {
            animator = s.CreateObject("UiAnimator").AddComponent<UiAnimator>(a => a.AutoEntrance = autoEntrance);
            SceneObject root = s.CreateObject("Canvas");
            canvas = root.AddComponent<Canvas>();
            SceneObject p = root.CreateChild("Panel");
            p.AddComponent<Image>(i => { i.Offset = Rest; i.Size = new Vector2(400, 300); });
            // By default the panel starts 900 to the left, at x 40 - 900 = -860, and needs 0.5 s.
            // The exit is derived from the same motion, so it ends where the entrance begins.
            UiMotion motion = panelMotion ?? UiMotion.SlideFrom(UiSide.Left, 900f) with { Duration = 0.5f };
            panel = p.AddComponent<UiAnimation>(a => { a.Entrance = motion; a.Exit = motion.AsExit(); });
            SceneObject b = p.CreateChild("Back");
            b.AddComponent<Image>(i => i.Size = new Vector2(200, 80));
            b.AddComponent<Button>(btn => btn.OnClick = () => screen!.Clicks++);
            button = b.AddComponent<UiAnimation>(a => { a.Entrance = UiMotion.Pop(0.3f); a.Exit = UiMotion.Pop(0.3f).AsExit(); });
        }, frameTime);
        screen = new Screen { Host = host, Animator = animator!, Canvas = canvas!, Panel = panel!, Button = button! };
        return screen;
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void An_entrance_starts_outside_moves_in_over_its_duration_and_ends_exactly_at_rest(float dt)
    {
        Screen s = Build(autoEntrance: true, dt);
        // No frame has run yet: the outside pose must be in place as soon as the scene is built,
        // or the panel would show at rest for one frame.
        Assert.Equal(Rest + new Vector2(-900f, 0f), s.Panel.Element.Offset);
        Assert.Equal(0f, s.Panel.Element.Alpha);

        s.Host.Run(0.25f);
        Assert.Equal(UiAnimationState.Entering, s.Panel.State);
        // The upper bound lies 200 beyond rest, so an easing that overshoots still passes.
        Assert.InRange(s.Panel.Element.Offset.X, Rest.X - 900f, Rest.X + 200f);
        Assert.NotEqual(Rest.X, s.Panel.Element.Offset.X);

        s.Host.Run(0.5f);
        Assert.Equal(UiAnimationState.In, s.Panel.State);
        // Compared without a tolerance for each of the three frame lengths, so the end of the
        // tween must set the resting value itself and not come merely close to it.
        Assert.Equal(Rest, s.Panel.Element.Offset);
        Assert.Equal(1f, s.Panel.Element.Alpha);
        Assert.Equal(UiAnimationState.In, s.Button.State);
        Assert.Equal(Vector2.One, s.Button.Element.Scale);
    }

    [Fact]
    public void With_automatic_entrance_off_elements_wait_outside_and_play_alone_or_with_their_children()
    {
        Screen s = Build(autoEntrance: false);
        s.Host.Run(2f);
        Assert.Equal(UiAnimationState.Out, s.Panel.State);
        Assert.Equal(UiAnimationState.Out, s.Button.State);

        s.Panel.PlayEntrance(UiAnimationScope.Self);
        s.Host.Run(1f);
        Assert.Equal(UiAnimationState.In, s.Panel.State);
        Assert.Equal(UiAnimationState.Out, s.Button.State);
        // A pop waits at scale zero, so this shows the panel's own entrance left the button alone.
        Assert.Equal(Vector2.Zero, s.Button.Element.Scale);

        s.Panel.PlayExit(UiAnimationScope.WithChildren);
        s.Host.Step();
        Assert.True(s.Panel.IsPlaying);
        s.Host.Run(1f);
        Assert.Equal(UiAnimationState.Out, s.Panel.State);
        Assert.Equal(Rest + new Vector2(-900f, 0f), s.Panel.Element.Offset);

        s.Panel.PlayEntrance(UiAnimationScope.WithChildren);
        // One second covers both the panel's 0.5 s and the button's 0.3 s.
        s.Host.Run(1f);
        Assert.Equal(UiAnimationState.In, s.Panel.State);
        Assert.Equal(UiAnimationState.In, s.Button.State);
        Assert.Equal(Vector2.One, s.Button.Element.Scale);
    }

    [Fact]
    public void An_entrance_played_while_leaving_turns_back_from_where_the_element_is()
    {
        Screen s = Build(autoEntrance: true);
        s.Host.Run(1f);
        s.Panel.PlayExit();
        s.Host.Run(0.2f);
        float partWay = s.Panel.Element.Offset.X;
        s.Panel.PlayEntrance();
        // No frame runs between the call and this check, so an entrance that began again from the
        // outside position would show up as a jump here.
        Assert.Equal(partWay, s.Panel.Element.Offset.X);
        s.Host.Run(1f);
        Assert.Equal(Rest, s.Panel.Element.Offset);
    }

    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one_and_back_easing_overshoots_between()
    {
        // Walks the enum, so an easing added later is checked without changing the test.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
            Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
            // Progress beyond 1 must stay at the end value instead of running on.
            Assert.Equal(1f, Easing.Apply(ease, 7f), 5);
        }
        Assert.True(Easing.Apply(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Apply(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void A_parent_scale_carries_to_its_children_so_a_popping_panel_takes_its_buttons_along()
    {
        Screen s = Build(autoEntrance: false, panelMotion: UiMotion.Pop(0.5f));
        // Without this the button would wait at scale zero and its rectangle would be empty
        // whatever the panel's scale.
        s.Button.SnapIn();
        var screen = new UiRect(0, 0, 1280, 720);
        s.Panel.Element.Scale = new Vector2(0.5f, 0.5f);
        UiRect button = UiLayout.RectOf(s.Button.Element, screen);
        // The button's 200 by 80 is halved by its parent to 100 by 40. It has no offset of its
        // own, so the centres must coincide.
        Assert.Equal(100f, button.Width, 3);
        Assert.Equal(40f, button.Height, 3);
        Assert.Equal(UiLayout.RectOf(s.Panel.Element, screen).Center, button.Center);
    }

    [Fact]
    public void Canvas_input_and_all_buttons_switch_off_and_on()
    {
        Screen s = Build(autoEntrance: true);
        s.Host.Run(1f);
        // Taken after a second of running, when the entrances are over and the button no longer
        // moves away from this point.
        Vector2 at = UiLayout.RectOf(s.Button.Element, new UiRect(0, 0, 1280, 720)).Center;

        (Action Switch, int ExpectedClicks)[] steps =
        {
            (() => { }, 1),
            (() => s.Animator.SetCanvasInput(s.Canvas, false), 1),
            (() => s.Animator.SetCanvasInput(s.Canvas, true), 2),
            (() => s.Animator.EnableAllButtons(false), 2),
            (() => s.Animator.EnableAllButtons(true), 3),
        };
        foreach ((Action @switch, int expected) in steps)
        {
            @switch();
            Tap(s.Host, at);
            Assert.Equal(expected, s.Clicks);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_delayed_load_switches_after_its_delay_and_at_once_when_the_animator_is_inactive(float dt)
    {
        Screen s = Build(autoEntrance: true, dt);
        s.Host.Context.Scenes.Register("Next", _ => { });
        s.Host.Step();
        float pressed = s.Host.Time;
        s.Animator.LoadScene("Next", 1.5f);
        Assert.True(s.Host.RunUntil(() => s.Host.Scene.Name == "Next", 3f));
        // The switch may come at most one frame after the delay, for instance between 1.5 and 1.6
        // s with frames of 0.1 s; the 0.0001 allows for rounding in the summed time.
        Assert.InRange(s.Host.Time - pressed, 1.5f - 0.0001f, 1.5f + dt + 0.0001f);

        Screen t = Build(autoEntrance: true, dt);
        t.Host.Context.Scenes.Register("Next", _ => { });
        t.Animator.SceneObject.SetActive(false);
        // With the animator's object inactive the 1.5 s are skipped, and the very next step
        // completes the switch.
        t.Animator.LoadScene("Next", 1.5f);
        t.Host.Step();
        Assert.Equal("Next", t.Host.Scene.Name);
        // The name is checked at the call, not after the delay of 1 s.
        Assert.Throws<ArgumentException>(() => s.Animator.LoadScene("Nowhere", 1f));
    }

    [Fact]
    public void Playing_tweens_allocate_nothing_per_frame()
    {
        Screen s = Build(autoEntrance: false, 0.001f);
        s.Host.Step(5);
        s.Panel.PlayEntrance(UiAnimationScope.WithChildren);
        // Whatever starting the tweens allocates falls before the first reading, so only steady
        // playing is measured.
        s.Host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // At 0.001 s a frame the tweens are about 0.205 s old after these steps, short of the
        // button's 0.3 s and the panel's 0.5 s, so both play throughout.
        s.Host.Step(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(s.Panel.IsPlaying);
    }

    /// <summary>
    /// Spreads press and release over two steps at the same point, so the button sees the pointer
    /// go down in one frame and up in the next.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerPosition = at;
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Step();
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Step();
    }
}
