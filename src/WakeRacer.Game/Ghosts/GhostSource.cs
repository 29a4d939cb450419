using WakeRacer.Engine.Core;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Replays;

namespace WakeRacer.Game.Ghosts;

/// <summary>
/// A replay file whose run can be raced as a ghost: the replay (read as a replay is read: same format, same build)
/// and its ghost track beside it (<see cref="GhostFile"/>). It gives a ghost only for the course its run was
/// raced on: the same seed, from the same point of the random source, so every item stands where it stood.
/// </summary>
public sealed class GhostSource
{
    public GhostSource(string replayPath)
    {
        ReplayPath = replayPath;
    }

    public string ReplayPath { get; }

    /// <summary>
    /// The ghost of course <paramref name="seed"/>: its own best (the course the race was asked for, a day's course
    /// included) when <paramref name="folder"/> keeps one, else the best run of all.
    /// </summary>
    public static GhostSource ForCourse(string folder, int seed)
    {
        Course course = CourseChoice.Current is Course asked && asked.Seed == seed ? asked : new Course(seed);
        string own = Path.Combine(folder, course.BestReplayName);
        return new GhostSource(File.Exists(own) ? own : Path.Combine(folder, ReplayStore.BestName));
    }

    /// <summary>
    /// The run to race on the course that opens with the random source at <paramref name="course"/>; null when
    /// there is none. <paramref name="why"/> then says why a file that is there gave none (null when there is no file).
    /// </summary>
    public GhostRun? Load(RandomState course, out string? why)
    {
        why = null;
        if (!File.Exists(ReplayPath))
        {
            return null;
        }
        if (ReplayFile.ReadBounded(ReplayPath, ReplayFile.MaxBytes, out why) is not byte[] bytes)
        {
            return null;
        }
        Replay? replay = ReplayFile.Decode(bytes, out why);
        if (replay == null)
        {
            return null;
        }
        if (replay.Random.Seed != course.Seed)
        {
            // Another course's best: nothing to say, it is simply not this course's.
            why = null;
            return null;
        }
        if (replay.Random != course)
        {
            why = $"was raced on course {course.Seed} from another point of its random source, so its items stood elsewhere";
            return null;
        }
        string ghostPath = GhostFile.PathBeside(ReplayPath);
        if (!File.Exists(ghostPath))
        {
            why = $"has no ghost track beside it ({Path.GetFileName(ghostPath)})";
            return null;
        }
        GhostTrack? track = GhostFile.Read(ghostPath, bytes, out string? ghostError);
        if (track == null)
        {
            why = $"has a ghost track that {ghostError}";
            return null;
        }
        return new GhostRun(track, replay.Boat, replay.Outcome);
    }
}
