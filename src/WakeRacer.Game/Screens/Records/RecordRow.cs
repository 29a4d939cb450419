using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Content.Boats;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Records;

namespace WakeRacer.Game.Screens.Records;

/// <summary>
/// One row of the records screen: a run's place, score, time, coins, rings, boat, date and course. Pressing it
/// calls <see cref="RecordsHandler.RowChosen"/> with the row's run (its course, and the name of its kept replay
/// when there is one).
/// </summary>
public sealed class RecordRow : Component
{
    public RecordsHandler? handler;
    public Text[] cells = Array.Empty<Text>();

    public int Index { get; set; }

    public RunRecord? Run { get; private set; }

    public void Row_Click()
    {
        if (Run != null)
        {
            handler?.RowChosen(this);
        }
    }

    /// <summary>Shows <paramref name="run"/>; null hides the row.</summary>
    public void Show(RunRecord? run)
    {
        Run = run;
        SceneObject.SetActive(run != null);
        if (run == null)
        {
            return;
        }
        Course course = run.Course;
        string[] texts =
        {
            (Index + 1).ToString(CultureInfo.InvariantCulture),
            run.Score.ToString(CultureInfo.InvariantCulture),
            run.Time,
            run.Coins.ToString(CultureInfo.InvariantCulture),
            run.Rings.ToString(CultureInfo.InvariantCulture),
            BoatModels.Specs[run.Boat].Name.ToUpperInvariant(),
            run.DateUtc.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
            course.IsDaily ? "DAILY " + course.Code : course.Code,
        };
        for (int i = 0; i < cells.Length && i < texts.Length; i++)
        {
            cells[i].Content = texts[i];
        }
    }
}
