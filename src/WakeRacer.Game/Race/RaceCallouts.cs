using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// Announces the moments of a race across the screen: "LAP N" sweeps over as each lap begins (with its
/// fanfare), the very first race (no best score saved yet) shows how to steer and jump for its first
/// seconds, and "NEW BEST!" pops up the moment the score passes the saved best. It only reads the race.
/// </summary>
public sealed class RaceCallouts : Component
{
    public const string SteerHint = "HOLD LEFT / RIGHT OR A / D TO STEER";
    public const string JumpHint = "PRESS SPACE TO JUMP";
    public const string NewBest = "NEW BEST!";

    public const float LapSeconds = 1.8f;
    public const float HintSeconds = 7f;
    public const float BestSeconds = 2.2f;

    /// <summary>How far off centre the lap word enters and leaves, in reference pixels.</summary>
    public const float Sweep = 900f;

    public Text? lapWord;
    public Text? bestWord;
    public Text? steerHint;
    public Text? jumpHint;

    private static readonly string[] LapNames = MakeLapNames(64);

    private RaceSession? _session;
    private int _lapShown;
    private float _lapAge = -1f;
    private float _hintAge = -1f;
    private float _bestAge = -1f;
    private int _best;
    private bool _firstRace;
    private bool _bestPassed;
    private bool _started;

    /// <summary>The lap last announced; 0 before the race starts.</summary>
    public int AnnouncedLap => _lapShown;

    public bool ShowsHints => _hintAge >= 0f && _hintAge < HintSeconds;

    public bool ShowsNewBest => _bestAge >= 0f && _bestAge < BestSeconds;

    public bool ShowsLap => _lapAge >= 0f && _lapAge < LapSeconds;

    protected override void OnStart()
    {
        _session = RaceSession.In(this);
        _best = Context.Prefs.GetInt(PrefKeys.Hscore);
        _firstRace = _best <= 0;
    }

    protected override void OnLateUpdate()
    {
        float dt = Clock.DeltaTime;
        RacePhase phase = _session?.Phase ?? RacePhase.Running;
        if (!_started && phase == RacePhase.Running)
        {
            _started = true;
            _hintAge = _firstRace ? 0f : -1f;
        }
        if (_started && phase == RacePhase.Running && Constant.lap_text > _lapShown)
        {
            _lapShown = Constant.lap_text;
            _lapAge = 0f;
            lapWord?.Content = LapName(_lapShown);
            SoundManager.instance?.LapSound();
        }
        if (_started && !_bestPassed && !_firstRace && phase == RacePhase.Running && (int)Constant.score_text > _best)
        {
            _bestPassed = true;
            _bestAge = 0f;
            SoundManager.instance?.LapSound();
        }
        if (phase is RacePhase.Slowing or RacePhase.Over)
        {
            // The crash has the screen now.
            _hintAge = _hintAge >= 0f ? MathF.Max(_hintAge, HintSeconds - 0.3f) : _hintAge;
        }

        _lapAge = Advance(_lapAge, dt, LapSeconds);
        _hintAge = Advance(_hintAge, dt, HintSeconds);
        _bestAge = Advance(_bestAge, dt, BestSeconds);
        ShowLap();
        ShowHints();
        ShowBest();
    }

    private static float Advance(float age, float dt, float life) => age < 0f ? age : age + dt > life + 1f ? -1f : age + dt;

    /// <summary>In from the right, a beat in the middle, out to the left.</summary>
    private void ShowLap()
    {
        if (lapWord == null)
        {
            return;
        }
        if (!ShowsLap)
        {
            lapWord.Alpha = 0f;
            return;
        }
        const float move = 0.35f;
        float t = _lapAge;
        float x;
        if (t < move)
        {
            float u = 1f - t / move;
            x = Sweep * u * u;
        }
        else if (t > LapSeconds - move)
        {
            float u = (t - (LapSeconds - move)) / move;
            x = -Sweep * u * u;
        }
        else
        {
            x = 0f;
        }
        lapWord.Offset = new Vector2(x, 0f);
        lapWord.Alpha = 1f - MathEx.Clamp01(MathF.Abs(x) / Sweep);
    }

    private void ShowHints()
    {
        float alpha = 0f;
        if (ShowsHints)
        {
            alpha = MathEx.Clamp01(_hintAge / 0.4f) * MathEx.Clamp01((HintSeconds - _hintAge) / 0.5f);
        }
        if (steerHint != null)
        {
            steerHint.Alpha = alpha;
        }
        if (jumpHint != null)
        {
            // The jump hint follows the steering one by a moment: one thing to read at a time.
            jumpHint.Alpha = ShowsHints ? alpha * MathEx.Clamp01((_hintAge - 1.2f) / 0.4f) : 0f;
        }
    }

    private void ShowBest()
    {
        if (bestWord == null)
        {
            return;
        }
        if (!ShowsNewBest)
        {
            bestWord.Alpha = 0f;
            return;
        }
        float t = _bestAge;
        float pop = t < 0.15f ? 0.5f + 0.8f * (t / 0.15f) : t < 0.3f ? 1.3f - 0.3f * ((t - 0.15f) / 0.15f) : 1f;
        bestWord.Scale = new Vector2(pop, pop);
        bestWord.Alpha = MathEx.Clamp01((BestSeconds - t) / 0.4f);
    }

    private static string LapName(int lap) => lap < LapNames.Length ? LapNames[lap] : "LAP " + lap;

    private static string[] MakeLapNames(int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = "LAP " + i;
        }
        return names;
    }
}
