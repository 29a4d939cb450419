using WakeRacer.Game.Track.Streaming;

namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// Which world a point of the course lies in, read back from the course stream: the stream knows what its
/// far-end segment is and how many segments of that run it has placed, and the runs before it alternate
/// between a world and the transition into the next one, so every standing segment's world follows from it.
/// </summary>
public static class CourseWorlds
{
    private const int City = CourseStream.LastEnvironment;

    /// <param name="stream">The course stream, as it stands after its far-end segment.</param>
    /// <param name="farEndStart">Where the far-end segment begins along the course.</param>
    /// <param name="segmentLength">The length of one segment.</param>
    /// <param name="z">The point of the course asked about; at or behind the far end's segment.</param>
    public static WorldBlend At(CourseStream stream, float farEndStart, float segmentLength, float z)
    {
        int transitionLength = Math.Max(1, stream.Counts.Length > CourseStream.TransitionCount ? stream.Counts[CourseStream.TransitionCount] : 1);
        // Segments back from the far end to the one that holds z.
        int back = z >= farEndStart ? 0 : (int)MathF.Ceiling((farEndStart - z) / segmentLength);
        int placed = stream.Placed;
        int env = stream.Environment < 0 ? City : stream.Environment;

        if (stream.InTransition)
        {
            // A transition out of env has begun: placed of its segments stand at the far end, env's before them.
            if (placed > 0)
            {
                if (back < placed)
                {
                    return Between(env, farEndStart - (placed - 1) * segmentLength, transitionLength, segmentLength, z);
                }
                return WorldBlend.Inside(env);
            }
            // env's last segment is the far end: all of env's run stands, and the transition into it lies behind.
            return BehindWorld(env, back, Math.Max(1, stream.Counts[env]), farEndStart, transitionLength, segmentLength, z, stream);
        }
        if (placed == 0)
        {
            // The far end is the last segment of the transition into env.
            int previous = Previous(env);
            if (back < transitionLength)
            {
                return Between(previous, farEndStart - (transitionLength - 1) * segmentLength, transitionLength, segmentLength, z);
            }
            return WorldBlend.Inside(previous);
        }
        return BehindWorld(env, back, placed, farEndStart, transitionLength, segmentLength, z, stream);
    }

    /// <summary>z lies in world env's run of <paramref name="placed"/> segments at the far end, or in the transition or world before it.</summary>
    private static WorldBlend BehindWorld(int env, int back, int placed, float farEndStart, int transitionLength, float segmentLength, float z, CourseStream stream)
    {
        // The course's first world has nothing before it.
        if (back < placed || (stream.Lap == 0 && env == 0))
        {
            return WorldBlend.Inside(env);
        }
        int previous = Previous(env);
        if (back < placed + transitionLength)
        {
            float start = farEndStart - (placed + transitionLength - 1) * segmentLength;
            return Between(previous, start, transitionLength, segmentLength, z);
        }
        return WorldBlend.Inside(previous);
    }

    private static WorldBlend Between(int from, float start, int transitionLength, float segmentLength, float z)
    {
        float t = Math.Clamp((z - start) / (transitionLength * segmentLength), 0f, 1f);
        return new WorldBlend(from, (from + 1) % WorldWaters.Count, t);
    }

    private static int Previous(int env) => env == 0 ? City : env - 1;
}
