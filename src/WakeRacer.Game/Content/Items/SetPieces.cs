using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// The set pieces: composites placed whole on the centre line, each leaving at least one way through
/// (a clear lane of 4 units or more at water level). Built from a handful of families, dressed per environment.
/// </summary>
public static class SetPieces
{
    /// <summary>Half the width kept clear around a gap's centre.</summary>
    public const float GapHalf = 2.5f;
    public const float Edge = 11.3f;

    public static Template CoinArc(int env, float x) =>
        new SetPieceDraft(env).CoinArc(x, -7f, 7f, 7, 2.6f).ToTemplate(Name(env, "Coin Arc"));

    /// <summary>A wall of obstacles right across, open at each gap centre.</summary>
    public static Template Gate(int env, string name, bool logs, params float[] gaps)
    {
        var d = new SetPieceDraft(env);
        float from = -Edge;
        int seed = env * 1000 + (int)(gaps[0] * 10f) + 500;
        Array.Sort(gaps);
        foreach (float g in gaps)
        {
            d.Wall(from, g - GapHalf, 0f, seed++, logs);
            from = g + GapHalf;
        }
        d.Wall(from, Edge, 0f, seed, logs);
        foreach (float g in gaps)
        {
            d.Coin(new Vector3(g, 0f, 0f));
        }
        return d.ToTemplate(Name(env, name));
    }

    /// <summary>Rows of mines, none nearer than <paramref name="clear"/> to the corridor's centre line.</summary>
    public static Template MineField(int env, float corridor, float clear = 3.6f)
    {
        var d = new SetPieceDraft(env);
        for (int row = 0; row < 3; row++)
        {
            float z = -6f + row * 6f;
            float offset = row % 2 == 0 ? 0f : 1.5f;
            int k = 0;
            for (float x = -10f + offset; x <= 10f; x += 3f)
            {
                k++;
                // Leave some holes so the field does not read as a wall.
                if (MathF.Abs(x - corridor) < clear || (k + row) % 4 == 0)
                {
                    continue;
                }
                d.Mine(new Vector3(x, 0f, z));
            }
        }
        d.CoinArc(corridor, -6f, 6f, 4, 0f);
        return d.ToTemplate(Name(env, "Mine Field"));
    }

    /// <summary>Animals lying in wait on the given lanes, staggered along the course.</summary>
    public static Template Creatures(int env, params float[] xs)
    {
        var d = new SetPieceDraft(env);
        for (int i = 0; i < xs.Length; i++)
        {
            d.Creature(new Vector3(xs[i], 0f, -4f + 8f * i / Math.Max(1, xs.Length - 1)));
        }
        return d.ToTemplate(Name(env, env == CourseEnvironment.Jungle ? "Crocodiles" : env == CourseEnvironment.Ice ? "Orcas" : "Sharks"));
    }

    public static Template Pendulums(int env, params float[] xs) =>
        new SetPieceDraft(env).PendulumGate(0f, xs).ToTemplate(Name(env, "Pendulum Gate"));

    /// <summary>Pendulums between two walls of obstacles near the edges.</summary>
    public static Template WalledPendulums(int env, float wallFrom, params float[] xs)
    {
        var d = new SetPieceDraft(env).PendulumGate(0f, xs);
        d.Wall(-Edge, -wallFrom, 3.5f, env * 77 + 1);
        d.Wall(wallFrom, Edge, 3.5f, env * 77 + 2);
        return d.ToTemplate(Name(env, "Pendulum Walls"));
    }

    /// <summary>Three rings on a diagonal across the lanes.</summary>
    public static Template RingRow(int env, bool rising)
    {
        var d = new SetPieceDraft(env);
        for (int i = 0; i < 3; i++)
        {
            float x = (rising ? -3f : 3f) + (rising ? 3f : -3f) * i;
            d.Ring(new Vector3(x, 0f, -6f + 6f * i));
        }
        return d.ToTemplate(Name(env, "Ring Row"));
    }

    /// <summary>One big obstacle in the middle with coins down both sides.</summary>
    public static Template Island(int env, float width)
    {
        var d = new SetPieceDraft(env);
        d.Mass(Vector3.Zero, new Vector3(width, 4.5f, 5f), env * 31 + 7);
        float side = width / 2f + 3f;
        d.CoinArc(-side, -5f, 5f, 4, 0f);
        d.CoinArc(side, -5f, 5f, 4, 0f);
        return d.ToTemplate(Name(env, "Island"));
    }

    /// <summary>Two staggered rows of small obstacles; only the corridor around <paramref name="corridor"/> runs straight.</summary>
    public static Template Slalom(int env, float corridor)
    {
        var d = new SetPieceDraft(env);
        for (int row = 0; row < 2; row++)
        {
            for (float x = -9.5f + row * 2f; x <= 9.5f; x += 4f)
            {
                if (MathF.Abs(x - corridor) < 3.2f)
                {
                    continue;
                }
                d.Small(new Vector3(x, 0f, row == 0 ? -4f : 4f));
            }
        }
        d.Coin(new Vector3(corridor, 0f, 0f));
        return d.ToTemplate(Name(env, "Slalom"));
    }

    /// <summary>A ramp on the centre lane lifts the boat over a wall; the sides stay open for those who miss it.</summary>
    public static Template JumpWall(int env, bool logs)
    {
        var d = new SetPieceDraft(env);
        d.Ramp(new Vector3(0f, 0f, -8f));
        d.Wall(-4f, 4f, 6f, env * 13 + 3, logs);
        d.CoinArc(0f, 2f, 10f, 3, 3.5f);
        return d.ToTemplate(Name(env, "Jump Wall"));
    }

    /// <summary>Animals on some lanes and mines on others.</summary>
    public static Template CreaturesAndMines(int env, float creatureX, params float[] mineXs)
    {
        var d = new SetPieceDraft(env);
        d.Creature(new Vector3(creatureX, 0f, 0f));
        foreach (float x in mineXs)
        {
            d.Mine(new Vector3(x, 0f, 3f));
        }
        return d.ToTemplate(Name(env, "Ambush"));
    }

    /// <summary>An animal on one side and a pendulum on the other.</summary>
    public static Template CreatureAndPendulum(int env, float creatureX, float pendulumX)
    {
        var d = new SetPieceDraft(env).PendulumGate(3f, pendulumX);
        d.Creature(new Vector3(creatureX, 0f, -3f));
        return d.ToTemplate(Name(env, "Guarded Gate"));
    }

    private static string Name(int env, string what) => CourseEnvironment.Names[env] + " " + what;
}
