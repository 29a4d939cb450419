using WakeRacer.Desktop.Platform;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The windowed tests start one game after another on one virtual display, each as its only client.</summary>
[Collection(DisplayCollection.Name)]
public sealed class VirtualDisplayTests
{
    private const int Starts = 1000;

    private readonly XvfbDisplay _display;

    public VirtualDisplayTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void The_display_takes_a_new_client_at_once_after_its_last_one_left()
    {
        _display.UseInThisProcess();
        int refused = 0;
        for (int i = 0; i < Starts; i++)
        {
            // Each check connects and leaves: the display's only client, as a game that has just closed its window.
            if (!DisplayCheck.Available())
            {
                refused++;
            }
        }
        Assert.True(refused == 0, $"{refused} of {Starts} display checks found no display on {_display.Display} just after the previous client left");
    }
}
