/*
 * Drives a button on a headless scene with simulated pointer frames and checks the layout
 * arithmetic for windows of other shapes. The click test builds the canvas once, then reuses one
 * host for three taps, so its counter runs on between them.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Engine.Tests;

public class UiTests
{
    [Fact]
    public void A_click_is_a_press_and_release_inside_an_interactable_button_on_a_canvas_with_input()
    {
        int clicks = 0;
        Canvas? canvas = null;
        var host = EngineFixture.HostWith(s =>
        {
            SceneObject root = s.CreateObject("Canvas");
            canvas = root.AddComponent<Canvas>();
            SceneObject b = root.CreateChild("Play");
            // On a 1280 by 720 frame with y upwards, this puts the button at x 540 to 740 and y
            // 620 to 700, so a tap at (640, 660) hits its centre and one at (640, 300) misses.
            b.AddComponent<Image>(i => { i.Anchor = new Vector2(0.5f, 1f); i.Pivot = new Vector2(0.5f, 1f); i.Offset = new Vector2(0, -20); i.Size = new Vector2(200, 80); });
            b.AddComponent<Button>(btn => btn.OnClick = () => clicks++);
        });
        var input = host.Input;

        void Tap(Vector2 at)
        {
            input.PointerPosition = at;
            input.PointerPressed = input.PointerHeld = true;
            host.Step();
            input.PointerHeld = false;
            input.PointerReleased = true;
            host.Step();
        }

        Tap(new Vector2(640, 660));
        Assert.Equal(1, clicks);
        Tap(new Vector2(640, 300));
        Assert.Equal(1, clicks);
        canvas!.InputEnabled = false;
        Tap(new Vector2(640, 660));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Layout_keeps_the_reference_frame_inside_any_window()
    {
        // Wider than 16:9, so the height stays 720 and the width grows to about 1707. The 1280 by
        // 1024 window is taller, so there the width stays and the height grows.
        UiRect wide = UiLayout.ScreenRect(2560, 1080);
        Assert.Equal(720f, wide.Height, 3);
        Assert.True(wide.Width > 1280f);
        UiRect tall = UiLayout.ScreenRect(1280, 1024);
        Assert.Equal(1280f, tall.Width, 3);
        Assert.True(tall.Height > 720f);
    }
}
