/*
 * Keeps one index, the first visible line, and redraws from it. Keys, wheel and the two public
 * scroll methods end in ShowFrom, which clamps the index, refills the rows, colours headings, and
 * updates the two buttons and the bar. The public fields must be set before OnStart, which checks
 * most of them and draws the first window.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Privacy;

/// <summary>
/// Shows a long text a window of lines at a time: the rows show lines first..first + rows - 1. The mouse wheel
/// the Up and Down keys and the two scroll controls move the window a few lines; the bar shows where it is.
/// </summary>
public sealed class TextScroller : Component
{
    public const int Step = 3;

    public Text[] rows = Array.Empty<Text>();
    public IReadOnlyList<string> lines = Array.Empty<string>();
    public Button? mUp;
    public Button? mDown;
    public Image? mThumb;
    public float trackTop;
    public float trackHeight;
    public Color bodyColor = Color.White;
    public Color headingColor = Color.White;

    /// <summary>
    /// Starts at -1, which no clamped index can equal, so the first ShowFrom(0) is not skipped as
    /// unchanged.
    /// </summary>
    private int _first = -1;

    public int First => _first;

    /// <summary>
    /// 40 lines in 12 rows give 28; a text shorter than the rows gives 0, not a negative index.
    /// </summary>
    public int LastFirst => Math.Max(0, lines.Count - rows.Length);

    public void ScrollUp() => ShowFrom(_first - Step);

    public void ScrollDown() => ShowFrom(_first + Step);

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(rows.Length > 0, nameof(rows))
            .Require(mUp, nameof(mUp))
            .Require(mDown, nameof(mDown))
            .Require(mThumb, nameof(mThumb))
            .ThrowIfMissing();
        ShowFrom(0);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.Down))
        {
            ScrollDown();
        }
        else if (Input.GetKeyDown(KeyCode.Up))
        {
            ScrollUp();
        }
        float wheel = Input.ScrollDelta;
        if (wheel != 0f)
        {
            // A positive delta moves towards the start. A delta of 1 moves three lines; one of 0.1
            // rounds to 0 and moves nothing.
            ShowFrom(_first - (int)MathF.Round(wheel * Step));
        }
    }

    /// <summary>A line in capitals only is a heading.</summary>
    private static bool IsHeading(string line)
    {
        bool letters = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (char.IsLower(line[i]))
            {
                return false;
            }
            letters |= char.IsLetter(line[i]);
        }
        return letters;
    }

    private void ShowFrom(int first)
    {
        first = Math.Clamp(first, 0, LastFirst);
        if (first == _first)
        {
            return;
        }
        _first = first;
        for (int i = 0; i < rows.Length; i++)
        {
            int line = first + i;
            string text = line < lines.Count ? lines[line] : "";
            rows[i].Content = text;
            rows[i].Color = IsHeading(text) ? headingColor : bodyColor;
        }
        // A text that fits has LastFirst 0, so this flag also keeps the division for the bar's
        // place from dividing by zero.
        bool fits = LastFirst == 0;
        mUp!.Interactable = first > 0;
        mDown!.Interactable = first < LastFirst;
        float shown = fits ? 1f : (float)rows.Length / lines.Count;
        // With 12 rows, 40 lines and a track of 300 the bar is 90 high; at first = 14 it stands
        // (300 - 90) * 14 / 28 = 105 below the track's top.
        float height = trackHeight * shown;
        float at = fits ? 0f : (trackHeight - height) * first / LastFirst;
        mThumb!.Size = mThumb.Size with { Y = height };
        mThumb.Offset = mThumb.Offset with { Y = trackTop + at };
        mThumb.SceneObject.SetActive(!fits);
    }
}
