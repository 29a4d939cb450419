using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Courses;

/// <summary>
/// Which course each race runs. Every race opens on a course seed: the game's random source is reseeded with it
/// as the race scene is switched to, before anything else notes where the source stands (the replay recorder),
/// so the seed alone gives the course again. The seed is the one asked for (<see cref="Next"/>: retry, the
/// day's course, a typed code), else a fresh draw from the source; the app's first scene keeps the source as
/// the host seeded it, so a race started straight from the command line runs the seed it was given.
/// </summary>
public static class CourseChoice
{
    private static EngineContext? _attached;

    /// <summary>The course the next race is to run; null: a new one.</summary>
    public static Course? Next { get; set; }

    /// <summary>The course of the race running now or run last; null before the first race.</summary>
    public static Course? Current { get; private set; }

    /// <summary>The day's course a race started straight from the command line runs (--daily).</summary>
    public static DateOnly? FirstDay { get; private set; }

    /// <summary>Follows <paramref name="context"/>'s scene switches from now on; forgets any earlier choice.</summary>
    public static void Attach(EngineContext context, DateOnly? firstDay)
    {
        Next = null;
        Current = null;
        FirstDay = firstDay;
        if (_attached == context)
        {
            return;
        }
        if (_attached != null)
        {
            _attached.Scenes.Switching -= OnSwitching;
        }
        _attached = context;
        // Attached when the session starts, before the host's recorder, so the recorder sees the reseeded source.
        context.Scenes.Switching += OnSwitching;
    }

    private static void OnSwitching(string? from, string to)
    {
        if (to != SceneNames.GameScene || _attached == null)
        {
            return;
        }
        GameRandom random = _attached.Random;
        if (from == null)
        {
            Current = new Course(random.Seed, FirstDay);
            return;
        }
        Course course = Next ?? new Course(unchecked((int)random.NextUInt()));
        Next = null;
        random.Reseed(course.Seed);
        Current = course;
    }
}
