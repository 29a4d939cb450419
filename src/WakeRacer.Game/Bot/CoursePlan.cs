using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.Bot;

/// <summary>
/// The way through the next 1.5 s. The stretch ahead is cut into rows (one per 0.075 s of running) and cells
/// (0.5 units across), each with the cost of being there: a hazard blocks, the water right beside it costs a
/// little, coins, rings and ramps pay. The cheapest path is found backwards, row by row, moving at most a
/// unit sideways per row; the boat's present tilt decides which cells the first rows can reach at all.
/// </summary>
public sealed class CoursePlan
{
    public const int Rows = 20;
    public const float RowTime = 0.075f;
    public const float CellWidth = 0.5f;

    /// <summary>The boat's middle keeps within this of the centre line, clear of the side barriers.</summary>
    public const float Edge = 9.5f;

    public const int Cells = (int)(2f * Edge / CellWidth) + 1;

    /// <summary>How far the whole plan looks ahead, in seconds of running.</summary>
    public const float Horizon = Rows * RowTime;

    private const int MaxShift = 2;

    private const int Stride = Cells + 2 * MaxShift;

    /// <summary>Blocked stretches kept per row for the exact test; a crowded row beyond this falls back to its cells.</summary>
    private const int MaxSpans = 32;
    private const float Block = 1000f;
    private const float Unreachable = 100_000f;
    private const float Near = 3f;
    private const float ShiftCost = 0.05f;
    private const float CentrePull = 0.01f;
    private const float SideMargin = 0.3f;
    private const float EndMargin = 0.6f;
    private const float NearMargin = 1f;
    private const float HeightMargin = 0.3f;
    private const float ReachSlack = 0.25f;
    /// <summary>At most this much of a frame is added to each row's time: see <see cref="TraceHeights"/>.</summary>
    private const float MaxFrameLinger = 0.1f;
    private const float CoinReward = -2f;
    private const float RingReward = -3f;
    private const float RampReward = -2.5f;

    private readonly float[] _cost = new float[Rows * Cells];
    private readonly bool[] _blocked = new bool[Rows * Cells];
    // The cheapest cost from a cell to the plan's end, rows padded with MaxShift unreachable cells each side.
    private readonly float[] _value = new float[Rows * Stride];
    private readonly float[] _pathX = new float[Rows];
    private readonly float[] _low = new float[Rows];
    private readonly float[] _high = new float[Rows];
    private readonly float[] _reachLeft = new float[Rows];
    private readonly float[] _reachRight = new float[Rows];
    private readonly float[] _spans = new float[Rows * MaxSpans * 2];
    private readonly int[] _spanCount = new int[Rows];
    private readonly bool[] _spansFull = new bool[Rows];
    private float _halfWidth, _halfLength, _perRow, _frame;

    /// <summary>The boat's z when the plan was made: row 0 starts here.</summary>
    public float StartZ { get; private set; }

    /// <summary>Course length of one row at the boat's speed.</summary>
    public float RowLength { get; private set; }

    /// <summary>The chosen path touches no hazard.</summary>
    public bool Clear { get; private set; }

    /// <summary>The first row in which the chosen path touches a hazard; <see cref="Rows"/> when it touches none.</summary>
    public int FirstBlockedRow { get; private set; }

    /// <summary>The chosen path's cost: below zero when it collects more than it risks.</summary>
    public float PathCost { get; private set; }

    /// <summary>Every row starts from a slight pull toward the centre line, which keeps room on both sides.</summary>
    private static readonly float[] CentreRow = BuildCentreRow();

    public CoursePlan()
    {
        Array.Fill(_value, float.PositiveInfinity);
    }

    public static float CellX(int cell) => -Edge + cell * CellWidth;

    /// <summary>Where the path wants the boat during row <paramref name="row"/>.</summary>
    public float RowX(int row) => _pathX[row];

    public void Build(in BoatState boat, ReadOnlySpan<Sighting> seen, float stepTime)
    {
        StartZ = boat.Z;
        RowLength = MathF.Max(boat.Speed, 1f) * RowTime;
        _perRow = 1f / RowLength;
        _halfWidth = boat.HalfSize.X;
        _halfLength = boat.HalfSize.Z;
        _frame = MathF.Min(stepTime, MaxFrameLinger);
        TraceHeights(boat);
        TraceReach(boat, stepTime);
        Array.Clear(_blocked);
        for (int r = 0; r < Rows; r++)
        {
            _spanCount[r] = 0;
            _spansFull[r] = false;
            Span<float> row = _cost.AsSpan(r * Cells, Cells);
            CentreRow.CopyTo(row);
            int first = FirstCell(_reachLeft[r] - ReachSlack), last = LastCell(_reachRight[r] + ReachSlack);
            for (int c = 0; c < first; c++)
            {
                row[c] += Unreachable;
            }
            for (int c = last + 1; c < Cells; c++)
            {
                row[c] += Unreachable;
            }
        }
        for (int i = 0; i < seen.Length; i++)
        {
            if (seen[i].Kind == SightKind.Hazard)
            {
                MarkHazard(seen[i]);
            }
            else
            {
                MarkReward(seen[i]);
            }
        }
        Solve(boat.X);
    }

    /// <summary>The path's x where the boat's middle is at <paramref name="z"/>, between row middles.</summary>
    public float PathX(float z)
    {
        float f = (z - StartZ) * _perRow - 0.5f;
        if (f <= 0f)
        {
            return _pathX[0];
        }
        int i = (int)f;
        if (i >= Rows - 1)
        {
            return _pathX[Rows - 1];
        }
        float u = f - i;
        return _pathX[i] + (_pathX[i + 1] - _pathX[i]) * u;
    }

    /// <summary>
    /// How deep (x, z) lies inside the room a hazard needs kept clear around it: 0 outside, growing toward
    /// the middle of the blocked stretch, so that a trial already too close can tell the way out.
    /// </summary>
    public float BlockedDepth(float x, float z)
    {
        int r = (int)MathF.Floor((z - StartZ) * _perRow);
        if (r < 0 || r >= Rows)
        {
            return 0f;
        }
        if (_spansFull[r])
        {
            int c = Math.Clamp((int)MathF.Round((x + Edge) / CellWidth), 0, Cells - 1);
            return _blocked[r * Cells + c] ? CellWidth : 0f;
        }
        float depth = 0f;
        int at = r * MaxSpans * 2;
        for (int k = 0; k < _spanCount[r]; k++, at += 2)
        {
            float lo = _spans[at], hi = _spans[at + 1];
            if (x > lo && x < hi)
            {
                depth = MathF.Max(depth, MathF.Min(x - lo, hi - x));
            }
        }
        return depth;
    }

    /// <summary>
    /// The boat's height over each row: on the water, or the rest of its jump. A frame moves the boat along
    /// and across before the physics steps that follow it rise or fall, so where a frame leaves the boat it
    /// stays for one more frame of its jump: each row's heights run a frame on.
    /// </summary>
    private void TraceHeights(in BoatState boat)
    {
        float landing = boat.Airborne ? LandingTime(boat) : 0f;
        for (int r = 0; r < Rows; r++)
        {
            float t0 = r * RowTime, t1 = t0 + RowTime + _frame;
            float y0 = HeightAt(boat, t0, landing), y1 = HeightAt(boat, t1, landing);
            float min = MathF.Min(y0, y1), max = MathF.Max(y0, y1);
            if (boat.Airborne && boat.Gravity < 0f)
            {
                float apex = -boat.VerticalSpeed / boat.Gravity;
                if (apex > t0 && apex < t1 && apex < landing)
                {
                    max = MathF.Max(max, HeightAt(boat, apex, landing));
                }
            }
            _low[r] = min + boat.CentreLift - boat.HalfSize.Y;
            _high[r] = max + boat.CentreLift + boat.HalfSize.Y;
        }
    }

    private static float HeightAt(in BoatState boat, float t, float landing)
    {
        if (!boat.Airborne || t >= landing)
        {
            return boat.GroundY;
        }
        return boat.Y + boat.VerticalSpeed * t + 0.5f * boat.Gravity * t * t;
    }

    /// <summary>When a jump comes back down to its water height; the whole plan long if gravity does not pull.</summary>
    private static float LandingTime(in BoatState boat)
    {
        float g = boat.Gravity, v = boat.VerticalSpeed, h = boat.Y - boat.GroundY;
        if (g >= 0f)
        {
            return float.PositiveInfinity;
        }
        float d = v * v - 2f * g * h;
        return d <= 0f ? 0f : (-v - MathF.Sqrt(d)) / g;
    }

    /// <summary>How far left and right the boat can be in each row, keys held hard over from its present tilt.</summary>
    private void TraceReach(in BoatState boat, float stepTime)
    {
        float h = SteeringChoice.StepFor(stepTime);
        float left = boat.X, right = boat.X, tiltLeft = boat.Tilt, tiltRight = boat.Tilt, t = 0f;
        for (int r = 0; r < Rows; r++)
        {
            float middle = (r + 0.5f) * RowTime;
            while (t < middle)
            {
                tiltLeft = VirtualTilt.Step(tiltLeft, -1f, h);
                tiltRight = VirtualTilt.Step(tiltRight, 1f, h);
                left += tiltLeft * boat.SteerGain * h;
                right += tiltRight * boat.SteerGain * h;
                t += h;
            }
            _reachLeft[r] = left;
            _reachRight[r] = right;
            if (left < -Edge - ReachSlack && right > Edge + ReachSlack)
            {
                // From here on every cell can be reached.
                for (int rest = r + 1; rest < Rows; rest++)
                {
                    _reachLeft[rest] = left;
                    _reachRight[rest] = right;
                }
                return;
            }
        }
    }

    private void MarkHazard(in Sighting hazard)
    {
        Bounds now = hazard.Bounds;
        if (!RowSpan(now.Min.Z - _halfLength - EndMargin, now.Max.Z + _halfLength + EndMargin, out int r0, out int r1))
        {
            return;
        }
        for (int r = r0; r <= r1; r++)
        {
            Bounds b = now;
            if (hazard.Motion is Swing swing)
            {
                // Where it swings to while the boat is in this row.
                Bounds early = swing.At(r * RowTime, now), late = swing.At((r + 1) * RowTime + _frame, now);
                b = new Bounds(System.Numerics.Vector3.Min(early.Min, late.Min), System.Numerics.Vector3.Max(early.Max, late.Max));
            }
            MarkHazardRow(r, b);
        }
    }

    private void MarkHazardRow(int r, in Bounds b)
    {
        if (b.Max.Y < _low[r] - HeightMargin || b.Min.Y > _high[r] + HeightMargin)
        {
            return;
        }
        float hardLo = b.Min.X - _halfWidth - SideMargin, hardHi = b.Max.X + _halfWidth + SideMargin;
        int c0 = FirstCell(hardLo - NearMargin), c1 = LastCell(hardHi + NearMargin);
        AddSpan(r, hardLo, hardHi);
        // Running into something soon is worse than later: there is still time to find another way.
        float block = Block * (2f - (float)r / Rows);
        for (int c = c0; c <= c1; c++)
        {
            int i = r * Cells + c;
            float x = CellX(c);
            if (x >= hardLo && x <= hardHi)
            {
                if (!_blocked[i])
                {
                    _blocked[i] = true;
                    _cost[i] += block;
                }
            }
            else
            {
                _cost[i] += Near;
            }
        }
    }

    private void AddSpan(int r, float lo, float hi)
    {
        int n = _spanCount[r];
        if (n == MaxSpans)
        {
            _spansFull[r] = true;
            return;
        }
        int at = (r * MaxSpans + n) * 2;
        _spans[at] = lo;
        _spans[at + 1] = hi;
        _spanCount[r] = n + 1;
    }

    private void MarkReward(in Sighting s)
    {
        Bounds b = s.Bounds;
        // A ramp pays once the boat is on its face; a coin or ring where the boat passes its middle.
        float z = s.Kind == SightKind.Ramp ? b.Min.Z + MathF.Min(1f, b.Size.Z * 0.5f) : b.Center.Z;
        int r = (int)MathF.Floor((z - StartZ) / RowLength);
        if (r < 0 || r >= Rows || b.Max.Y < _low[r] + 0.1f || b.Min.Y > _high[r] - 0.1f)
        {
            return;
        }
        float reward = s.Kind switch
        {
            SightKind.Coin => CoinReward,
            SightKind.Ring => RingReward,
            _ => RampReward,
        };
        float half = MathF.Max(0.3f, b.Size.X * 0.5f + _halfWidth - 0.5f);
        float x = b.Center.X;
        int c0 = FirstCell(x - half), c1 = LastCell(x + half);
        for (int c = c0; c <= c1; c++)
        {
            _cost[r * Cells + c] += reward;
        }
    }

    private bool RowSpan(float zFrom, float zTo, out int r0, out int r1)
    {
        r0 = (int)MathF.Floor((zFrom - StartZ) / RowLength);
        r1 = (int)MathF.Floor((zTo - StartZ) / RowLength);
        if (r1 < 0 || r0 >= Rows)
        {
            return false;
        }
        r0 = Math.Max(r0, 0);
        r1 = Math.Min(r1, Rows - 1);
        return true;
    }

    private static int FirstCell(float x) => Math.Clamp((int)MathF.Ceiling((x + Edge) / CellWidth), 0, Cells);

    private static int LastCell(float x) => Math.Clamp((int)MathF.Floor((x + Edge) / CellWidth), -1, Cells - 1);

    private void Solve(float x)
    {
        _cost.AsSpan((Rows - 1) * Cells, Cells).CopyTo(_value.AsSpan((Rows - 1) * Stride + MaxShift, Cells));
        for (int r = Rows - 2; r >= 0; r--)
        {
            ReadOnlySpan<float> below = _value.AsSpan((r + 1) * Stride, Stride);
            ReadOnlySpan<float> cost = _cost.AsSpan(r * Cells, Cells);
            Span<float> here = _value.AsSpan(r * Stride + MaxShift, Cells);
            for (int c = 0; c < here.Length && c + 4 < below.Length; c++)
            {
                float m = MathF.Min(MathF.Min(below[c], below[c + 1]), MathF.Min(MathF.Min(below[c + 2], below[c + 3]), below[c + 4]));
                here[c] = cost[c] + m;
            }
        }

        int cell = Math.Clamp((int)MathF.Round((x + Edge) / CellWidth), 0, Cells - 1);
        for (int c = 0; c < Cells; c++)
        {
            if (Value(0, c) < Value(0, cell))
            {
                cell = c;
            }
        }
        PathCost = Value(0, cell);
        FirstBlockedRow = Rows;
        for (int r = 0; r < Rows; r++)
        {
            _pathX[r] = CellX(cell);
            if (_blocked[r * Cells + cell] && FirstBlockedRow == Rows)
            {
                FirstBlockedRow = r;
            }
            if (r < Rows - 1)
            {
                cell = NextCell(r + 1, cell);
            }
        }
        Clear = FirstBlockedRow == Rows;
    }

    private float Value(int row, int cell) => _value[row * Stride + MaxShift + cell];

    /// <summary>The cheapest cell of <paramref name="row"/> within reach of <paramref name="from"/>; staying put wins a near tie.</summary>
    private int NextCell(int row, int from)
    {
        int best = from;
        float bestValue = Value(row, from);
        for (int d = 1; d <= MaxShift; d++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                int c = from + side * d;
                if (c < 0 || c >= Cells)
                {
                    continue;
                }
                float v = Value(row, c) + ShiftCost * d;
                if (v < bestValue)
                {
                    bestValue = v;
                    best = c;
                }
            }
        }
        return best;
    }

    private static float[] BuildCentreRow()
    {
        var row = new float[Cells];
        for (int c = 0; c < Cells; c++)
        {
            row[c] = CentrePull * MathF.Abs(CellX(c));
        }
        return row;
    }
}
