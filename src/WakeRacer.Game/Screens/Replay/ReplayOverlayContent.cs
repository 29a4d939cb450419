using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Replay;

/// <summary>
/// The parts of the replay overlay the watcher changes: the REPLAY badge with the speed, the camera's name, the
/// key hints, and the centre card for the end of a replay or a file that cannot be played. Each setter changes
/// a text only when its content changes.
/// </summary>
public sealed class ReplayOverlayContent
{
    /// <summary>The badge, the camera's name and the keys, along the bottom.</summary>
    public required SceneObject Bar { get; init; }

    public required Text Badge { get; init; }

    public required Text CameraName { get; init; }

    public required Text Hints { get; init; }

    public required SceneObject Card { get; init; }

    public required Text CardTitle { get; init; }

    /// <summary>The card's text, a line each, so that every line stands centred.</summary>
    public required Text[] CardLines { get; init; }

    public required Text CardHint { get; init; }

    /// <summary>The badge and the camera's name while a replay plays (or stands paused).</summary>
    public void ShowPlaying(string badge, string camera)
    {
        Set(Badge, badge);
        Set(CameraName, camera);
        Bar.SetActive(true);
        Card.SetActive(false);
    }

    /// <summary>
    /// The centre card over whatever stands behind it: the replay's end (with the bar), or why it cannot be played
    /// (without). <paramref name="body"/> holds up to <see cref="CardLines"/> lines parted by line breaks.
    /// </summary>
    public void ShowCard(string title, string body, string hint, bool withBar)
    {
        Bar.SetActive(withBar);
        Set(CardTitle, title);
        string[] lines = body.Split('\n');
        // Fewer lines than the card has stand in the middle of it.
        int first = Math.Max(0, (CardLines.Length - lines.Length) / 2);
        for (int i = 0; i < CardLines.Length; i++)
        {
            int line = i - first;
            Set(CardLines[i], line >= 0 && line < lines.Length ? lines[line] : "");
        }
        Set(CardHint, hint);
        Card.SetActive(true);
    }

    public void ShowHints(string hints) => Set(Hints, hints);

    private static void Set(Text text, string content)
    {
        if (text.Content != content)
        {
            text.Content = content;
        }
    }
}
