using WakeRacer.Engine.Platform;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Game.Bot;

/// <summary>
/// Which steering key to hold this frame. Tries short and long presses of each key (and no key), and when
/// frames are long every sequence of keys frame by frame; follows each through the keyboard's tilt for the
/// next 0.6 s and keeps the one that stays closest to the planned path without entering a blocked cell and
/// ends where the boat can come to rest on it. A press once begun is held to its end unless another is
/// clearly better.
/// </summary>
public sealed class SteeringChoice
{
    public const float Lookahead = 0.6f;

    private const float BlockedPenalty = 400f;
    private const float OffCoursePenalty = 100f;
    private const float RestWeight = 0.05f;

    /// <summary>A hit at once weighs this much more than one at the end of the look ahead: see <see cref="Urgency"/>.</summary>
    private const float NearHitWeight = 3f;

    /// <summary>A new press must beat the one under way by this much plus this share of its cost.</summary>
    private const float SwitchMargin = 0.02f;
    private const float SwitchShare = 0.1f;
    private const float StraightTolerance = 0.1f;
    private const float MinStep = 1f / 60f;

    /// <summary>Along a trial step, the way is looked at this often (units).</summary>
    private const float SampleSpacing = 1f;
    private const float MaxStep = 0.1f;

    /// <summary>
    /// When the look ahead is this few frames, every sequence of keys over it is searched: long frames make
    /// each press move the boat far (a unit, then two and a half, then four), so a single press and letting go
    /// can miss a narrow gap that letting go first and pressing a frame later hits.
    /// </summary>
    private const int MaxSearchFrames = 8;

    /// <summary>How long each trial press lasts before the key is let go; 0 is a single frame.</summary>
    private static readonly float[] Presses = { 0f, 0.08f, 0.16f, 0.28f, 0.45f, Lookahead };

    private int _key;
    private float _pressLeft;

    // One search's fixed inputs and its best sequence so far.
    private BoatState _boat;
    private CoursePlan? _plan;
    private float _h;
    private int _frames;
    private float _best;
    private int _bestKey;
    private int _bestRun;

    /// <summary>The step the trials run at: the frame time, within limits that keep a trial cheap and true.</summary>
    public static float StepFor(float frameTime) => Math.Clamp(frameTime, MinStep, MaxStep);

    /// <summary>Forgets the press under way (a new race).</summary>
    public void Reset()
    {
        _key = 0;
        _pressLeft = 0f;
    }

    /// <returns>-1 hold left, 0 no key, +1 hold right.</returns>
    public int Choose(in BoatState boat, CoursePlan plan, float frameTime)
    {
        float h = StepFor(frameTime);
        bool pressing = _pressLeft > 0f;
        if (!pressing && OnCourse(boat, plan))
        {
            return Press(0, 0f, frameTime);
        }
        // The press under way goes on unless another is clearly better: a player who has started a move
        // finishes it rather than changing their mind every frame.
        int key = pressing ? _key : 0;
        float press = pressing ? _pressLeft : 0f;
        float keep = Trial(boat, plan, key, press, h, float.PositiveInfinity);
        float toBeat = keep - (SwitchMargin + SwitchShare * keep);
        for (int k = -1; k <= 1; k++)
        {
            for (int p = 0; p < Presses.Length; p++)
            {
                if (k == 0 && p > 0)
                {
                    break;
                }
                float cost = Trial(boat, plan, k, Presses[p], h, toBeat);
                if (cost < toBeat)
                {
                    toBeat = cost;
                    key = k;
                    press = Presses[p];
                }
            }
        }
        if (toBeat > 0f && Search(boat, plan, h, toBeat))
        {
            key = _bestKey;
            press = _bestRun * h;
        }
        return Press(key, press, frameTime);
    }

    private int Press(int key, float press, float frameTime)
    {
        _key = key;
        _pressLeft = key == 0 ? 0f : press - frameTime;
        return key;
    }

    /// <summary>Level, on the path and the path runs straight on: nothing to press (most of a race).</summary>
    private static bool OnCourse(in BoatState boat, CoursePlan plan)
    {
        if (boat.Tilt != 0f)
        {
            return false;
        }
        int rows = Math.Min(CoursePlan.Rows, (int)MathF.Ceiling(Lookahead / CoursePlan.RowTime) + 1);
        for (int r = 0; r < rows; r++)
        {
            if (MathF.Abs(plan.RowX(r) - boat.X) > StraightTolerance)
            {
                return false;
            }
        }
        return plan.BlockedDepth(boat.X, boat.Z) == 0f;
    }

    /// <summary>The cost of one trial press; stops early once it cannot beat <paramref name="toBeat"/>, as costs only add up.</summary>
    private static float Trial(in BoatState boat, CoursePlan plan, int key, float press, float h, float toBeat)
    {
        float tilt = boat.Tilt, x = boat.X, z = boat.Z, cost = 0f;
        int steps = (int)MathF.Ceiling(Lookahead / h);
        for (int i = 0; i < steps; i++)
        {
            float held = i == 0 || i * h < press ? key : 0f;
            cost += Step(boat, plan, held, h, Urgency(i * h), ref tilt, ref x, ref z);
            if (cost >= toBeat)
            {
                return cost;
            }
        }
        return cost + RestCost(boat, plan, tilt, x, z);
    }

    /// <summary>
    /// The cheapest sequence of keys, one a frame, found depth first and cut off wherever its cost reaches
    /// the best so far; true if one beats <paramref name="toBeat"/>. Only when frames are long enough to be few.
    /// </summary>
    private bool Search(in BoatState boat, CoursePlan plan, float h, float toBeat)
    {
        _frames = (int)MathF.Ceiling(Lookahead / h);
        if (_frames > MaxSearchFrames)
        {
            return false;
        }
        _boat = boat;
        _plan = plan;
        _h = h;
        _best = toBeat;
        _bestRun = 0;
        Extend(0, boat.Tilt, boat.X, boat.Z, 0f, 0, 0);
        _plan = null;
        return _bestRun > 0;
    }

    private void Extend(int frame, float tilt, float x, float z, float cost, int firstKey, int run)
    {
        if (frame == _frames)
        {
            cost += RestCost(_boat, _plan!, tilt, x, z);
            if (cost < _best)
            {
                _best = cost;
                _bestKey = firstKey;
                _bestRun = run;
            }
            return;
        }
        for (int key = -1; key <= 1; key++)
        {
            // Against the lean, a key only brings the tilt back as letting go does, until it is level.
            if (key != 0 && key * tilt < 0f && MathF.Abs(tilt) >= VirtualTilt.ReturnRate * _h)
            {
                continue;
            }
            float t = tilt, px = x, pz = z;
            float c = cost + Step(_boat, _plan!, key, _h, Urgency(frame * _h), ref t, ref px, ref pz);
            if (c >= _best)
            {
                continue;
            }
            int first = frame == 0 ? key : firstKey;
            int held = frame == 0 ? 1 : run == frame && key == firstKey ? run + 1 : run;
            Extend(frame + 1, t, px, pz, c, first, held);
        }
    }

    /// <summary>
    /// One frame of a trial: the tilt the key brings, the way the boat moves (not at all while it leans into a
    /// side barrier it touches, as the game holds it there), and what being there costs.
    /// </summary>
    private static float Step(in BoatState boat, CoursePlan plan, float held, float h, float urgency, ref float tilt, ref float x, ref float z)
    {
        bool heldByBarrier = MathF.Abs(x) + boat.HalfSize.X > SideBarrierSetup.InnerEdge && x * tilt > 0f && MathF.Abs(tilt) > 0.01f;
        tilt = VirtualTilt.Step(tilt, held, h);
        float dx = heldByBarrier ? 0f : tilt * boat.SteerGain * h;
        float forward = boat.Speed * h;
        float cost = 0f;
        // A long frame moves the boat far: look along the way between, as the swept hit test does.
        int samples = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), forward) / SampleSpacing));
        float share = h / samples;
        for (int j = 1; j <= samples; j++)
        {
            float u = (float)j / samples;
            float depth = plan.BlockedDepth(x + dx * u, z + forward * u);
            if (depth > 0f)
            {
                cost += BlockedPenalty * urgency * (1f + depth) * share;
            }
        }
        x += dx;
        z += forward;
        float e = x - plan.PathX(z);
        cost += e * e * h;
        if (MathF.Abs(x) > CoursePlan.Edge + 0.5f)
        {
            cost += OffCoursePenalty * h;
        }
        return cost;
    }

    /// <summary>
    /// How much a hit weighs <paramref name="ahead"/> seconds on: a trial presses no key after its own, so a
    /// hit far on may still be steered round later, while one just ahead is certain.
    /// </summary>
    private static float Urgency(float ahead) => 1f + NearHitWeight * MathF.Max(0f, 1f - ahead / Lookahead);

    /// <summary>Where the boat settles once the key is let go, against where the path is by then.</summary>
    private static float RestCost(in BoatState boat, CoursePlan plan, float tilt, float x, float z)
    {
        float settle = MathF.Abs(tilt) / VirtualTilt.ReturnRate;
        float rest = x + MathF.Sign(tilt) * boat.SteerGain * tilt * tilt / (2f * VirtualTilt.ReturnRate);
        float restZ = z + boat.Speed * settle;
        float miss = rest - plan.PathX(restZ);
        return miss * miss * RestWeight;
    }
}
