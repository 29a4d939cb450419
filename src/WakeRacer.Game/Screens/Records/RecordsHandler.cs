using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Records;
using WakeRacer.Game.State;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Replays.Watching;

namespace WakeRacer.Game.Screens.Records;

/// <summary>
/// The records screen: the best ten runs, best first, from the records in the data directory; a row pressed
/// plays that run again (or races its course where its replay cannot be watched); BACK returns to the menu.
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
    /// A row was pressed: where the host can watch replays and the row's replay is kept, that run plays in the
    /// window (the host comes back to the menu after it); else the row's course is raced again with the saved boat.
    /// </summary>
    public void RowChosen(RecordRow row)
    {
        SoundManager.instance?.ClickSound();
        IReplayWatcher? watcher = GameOptions.Of(Context).ReplayWatcher;
        string? kept = row.Run!.Replay is string name && RunRecords.ReplayDirectory(Context) is string folder ? Path.Combine(folder, name) : null;
        if (watcher != null && kept != null && File.Exists(kept))
        {
            watcher.Watch(kept);
            return;
        }
        CourseChoice.Next = row.Run.Course;
        Context.Scenes.Load(SceneNames.GameScene);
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
