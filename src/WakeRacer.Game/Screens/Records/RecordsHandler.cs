using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Records;
using WakeRacer.Game.State;
using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Screens.Records;

/// <summary>
/// The records screen: the best ten runs, best first, from the records in the data directory; a row pressed
/// races that run's course again; BACK returns to the menu.
/// </summary>
public sealed class RecordsHandler : Component
{
    public RecordRow[] rows = Array.Empty<RecordRow>();
    public Text? emptyNote;

    public void Back_Click()
    {
        Context.Scenes.Load(SceneNames.Menu);
        SoundManager.instance?.ClickSound();
    }

    /// <summary>
    /// A row was pressed: race its course again (with the saved boat). The row's <see cref="RecordRow.Run"/>
    /// names its kept replay (<see cref="RunRecord.Replay"/>, in <see cref="RunRecords.ReplayDirectory"/>) for
    /// a screen that plays it instead.
    /// </summary>
    public void RowChosen(RecordRow row)
    {
        CourseChoice.Next = row.Run!.Course;
        Context.Scenes.Load(SceneNames.GameScene);
        SoundManager.instance?.ClickSound();
    }

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(rows.Length == RecordsTable.Size, nameof(rows))
            .Require(emptyNote, nameof(emptyNote))
            .ThrowIfMissing();
        IReadOnlyList<RunRecord> top = RunRecords.Table(Context).Top;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Index = i;
            rows[i].Show(i < top.Count ? top[i] : null);
        }
        emptyNote!.SceneObject.SetActive(top.Count == 0);
        SoundManager.instance?.MenuSfx();
    }
}
