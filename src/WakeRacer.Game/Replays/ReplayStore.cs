using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Replays;

/// <summary>The replays folder of the data directory: <c>last.replay</c> for the last run, <c>best.replay</c> for the best-scoring one.</summary>
public sealed class ReplayStore
{
    public const string LastName = "last.replay";
    public const string BestName = "best.replay";

    private readonly ILog _log;
    private readonly TraceLog _trace;

    public ReplayStore(string directory, ILog log, TraceLog trace)
    {
        Directory = directory;
        _log = log;
        _trace = trace;
    }

    public string Directory { get; }

    public string LastPath => Path.Combine(Directory, LastName);

    public string BestPath => Path.Combine(Directory, BestName);

    /// <summary>Writes the run as the last one, and as the best when it beats the best kept (or none is readable).</summary>
    public void Save(Replay replay)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            byte[] bytes = ReplayFile.Encode(replay);
            Write(LastPath, bytes, replay);
            Traced(LastName, bytes.Length, replay);
            Replay? best = File.Exists(BestPath) ? ReplayFile.Read(BestPath, out _) : null;
            if (best == null || replay.Outcome.Score > best.Outcome.Score)
            {
                Write(BestPath, bytes, replay);
                Traced(BestName, bytes.Length, replay);
            }
            SaveCourseBest(replay, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the replay in {Directory}: {LogText.Quote(ex.Message)}");
            _trace.Begin("replay").Field("op", "error").Field("what", ex.Message).End();
        }
    }

    /// <summary>
    /// Writes a replay's file and then, beside it, its ghost track (or takes away a ghost left from the file it
    /// replaces): a kill between the two leaves a ghost that names another replay, which is refused.
    /// </summary>
    public static void Write(string path, byte[] bytes, Replay replay)
    {
        ReplayFile.WriteAtomically(path, bytes);
        string ghost = GhostFile.PathBeside(path);
        if (replay.Track != null)
        {
            ReplayFile.WriteAtomically(ghost, GhostFile.Encode(replay.Track, bytes));
        }
        else
        {
            File.Delete(ghost);
        }
    }

    /// <summary>
    /// The course's own best, replays/STEM.best.replay (<see cref="Course.Stem"/>: "daily-YYYY-MM-DD" or
    /// "course-CODE"), for a run on the course the race ran; practice runs are not kept as a course's best.
    /// </summary>
    public string CourseBestPath(Course course) => Path.Combine(Directory, course.BestReplayName);

    private void SaveCourseBest(Replay replay, byte[] bytes)
    {
        if (CourseChoice.Current is not Course course || course.Seed != replay.Random.Seed || replay.Practice)
        {
            return;
        }
        string path = CourseBestPath(course);
        Replay? best = File.Exists(path) ? ReplayFile.Read(path, out _) : null;
        if (best == null || replay.Outcome.Score > best.Outcome.Score)
        {
            Write(path, bytes, replay);
            Traced(course.BestReplayName, bytes.Length, replay);
        }
    }

    private void Traced(string file, int bytes, Replay replay) =>
        _trace.Begin("replay").Field("op", "save").Field("file", file).Field("bytes", bytes).Field("frames", replay.FrameCount).Field("score", replay.Outcome.Score).End();
}
