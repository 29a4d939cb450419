using System.Globalization;
using Raylib_cs;
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Replays.Watching;
using WakeRacer.Game.Screens.Replay;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Replays;

/// <summary>
/// Plays a replay in the window: the race scene with its HUD, each game frame on its recorded time and input,
/// as many of them per drawn frame as the speed and the wall clock ask (only the last is drawn), none while
/// paused (the race is drawn again as it stands, from whichever camera). The replay overlay is drawn over it.
/// The race is checked against the recording as it plays; at its end the last picture stays under the end card,
/// and a file that cannot be played shows why instead. It never runs a race of its own.
/// </summary>
internal sealed partial class ReplayTheatre
{
    /// <summary>At most this many game frames per drawn frame, so a slow window still answers its keys.</summary>
    public const int MaxStepsPerDraw = 16;

    private const int IdleMilliseconds = 15;

    /// <summary>Characters of the card's text that fit on one of its lines.</summary>
    private const int CardLineLength = 42;

    private static readonly int[] Speeds = { 1, 2, 4 };

    private readonly WindowBackend _window;
    private readonly Action<SceneManager> _register;
    private readonly ILog _log;
    private readonly TraceLog _trace;
    private readonly GameOptions _options;
    private readonly IApplication _application;
    private readonly string _leaveWord;
    private readonly bool _leaveEndsRun;
    private readonly WatchControls _controls = new();
    private readonly ReplayViewpoint _viewpoint = new();
    private readonly IAudioOutput _audio;
    private EngineContext? _overlayContext;
    private GameLoop? _overlayLoop;
    private ReplayOverlayContent? _overlay;
    private ReplayPlayback? _playback;
    private ViewpointRenderBackend? _view;
    private Texture2D? _lastPicture;
    private double _due;
    private int _speed = 1;
    private bool _paused;
    private string _file = "";

    /// <param name="leaveEndsRun">Escape quits (a replay from the command line) instead of going back to the game.</param>
    public ReplayTheatre(WindowBackend window, Action<SceneManager> register, ILog log, TraceLog trace, GameOptions options, IApplication application, bool leaveEndsRun)
    {
        _window = window;
        _register = register;
        _log = log;
        _trace = trace;
        _options = options with { ReplayWatcher = null };
        _application = application;
        _leaveWord = leaveEndsRun ? "quit" : "back";
        _leaveEndsRun = leaveEndsRun;
        _audio = (IAudioOutput?)window.Device ?? new RecordingAudioOutput { MaxHistory = 0 };
    }

    public int Speed => _speed;

    public bool Paused => _paused;

    public ReplayCamera Camera => _viewpoint.Camera;

    /// <summary>
    /// Plays <paramref name="path"/> until the viewer leaves, the window closes, the game is asked to quit or
    /// <paramref name="framesLeft"/> (counted down by each drawn frame) runs out.
    /// </summary>
    /// <returns>0 when it played (to its end or not), 1 when the race parted from the recording, 2 when the file cannot be played.</returns>
    /// <param name="frameEnded">Follows each drawn frame (the frame figures).</param>
    public int Run(string path, ref int? framesLeft, Action? frameEnded = null)
    {
        _file = Path.GetFileName(path);
        Replay? replay = ReplayFile.Read(path, out string? error);
        OpenOverlay();
        int result = 0;
        if (replay == null)
        {
            _log.Error($"replay {path} {error}");
            if (!_trace.Enabled)
            {
                // Nothing ran before in this window: a context of its own gives the trace a clock (at 0).
                _ = new EngineContext(new PlatformServices { Input = new ScriptedInput(), Prefs = new MemoryPrefs(), Log = _log, Audio = _audio, Trace = _trace }, 0);
            }
            _trace.Begin("replay").Field("op", "watch").Field("file", _file).End();
            _trace.Begin("replay").Field("op", "error").Field("what", error!).End();
            _overlay!.ShowCard("CANNOT PLAY", Wrapped("This replay " + ShortCommits().Replace(error!, "+$1")), $"ESC {_leaveWord.ToUpperInvariant()}", withBar: false);
            result = CommandLine.UsageError;
        }
        else
        {
            Start(replay);
        }
        while (framesLeft is not 0)
        {
            float wall = _window.FrameTimes.Next();
            _window.BeginFrame(wall);
            _controls.Read(_window.Devices, wall);
            bool leave = _controls.Leave;
            if (_playback != null)
            {
                Steer(replay!, wall, ref result);
            }
            else
            {
                Raylib.ClearBackground(new Color(10, 32, 54, 255));
            }
            _overlayLoop!.Frame(wall);
            bool stop = leave || _application.QuitRequested || _window.CloseRequested;
            if (framesLeft is int n)
            {
                framesLeft = n - 1;
            }
            // Leaving ends the run only where the replay was all the run was for (the command line).
            bool last = framesLeft is 0 || _application.QuitRequested || _window.CloseRequested || (leave && _leaveEndsRun);
            _window.EndFrame(last);
            frameEnded?.Invoke();
            if (_playback == null || _lastPicture != null)
            {
                // A card that stands still needs no hundreds of frames a second.
                Thread.Sleep(IdleMilliseconds);
            }
            if (stop)
            {
                break;
            }
        }
        Close();
        return result;
    }

    private void Start(Replay replay)
    {
        ForgetLastPicture();
        _playback = new ReplayPlayback(replay, _register, _audio, _trace, _log, _options);
        _window.Attach(_playback.Context);
        _trace.Begin("replay").Field("op", "watch").Field("file", _file).End();
        _view = new ViewpointRenderBackend(_window.Renderer!, _viewpoint);
        _overlayContext!.Renderer = new OverlayRenderBackend(_window.Renderer!);
        _playback.Begin();
        _due = 0;
        SetPaused(false);
        ShowState();
    }

    /// <summary>One drawn frame of the replay: the viewer's keys, then as many game frames as are due, or a redraw.</summary>
    private void Steer(Replay replay, float wall, ref int result)
    {
        ReplayPlayback playback = _playback!;
        WatchControls c = _controls;
        bool ended = _lastPicture != null;
        if (ended && c.Again)
        {
            Start(replay);
            ended = false;
            playback = _playback!;
        }
        if (c.NextCamera)
        {
            _viewpoint.Next();
            Traced();
        }
        _viewpoint.Turn(c.OrbitTurn.X, c.OrbitTurn.Y, c.OrbitTurn.Z);
        if (c.TogglePause && !ended)
        {
            SetPaused(!_paused);
            Traced();
        }
        int speed = c.SpeedChosen != 0 ? c.SpeedChosen : Speeds[Math.Clamp(Array.IndexOf(Speeds, _speed) + c.SpeedStep, 0, Speeds.Length - 1)];
        if (speed != _speed)
        {
            _speed = speed;
            Traced();
        }
        if (ended)
        {
            DrawLastPicture();
            return;
        }
        ShowState();
        bool drawn = false;
        if (!_paused)
        {
            _due = Math.Min(_due + (double)wall * _speed, MaxStepsPerDraw * 0.1);
            int steps = 0;
            while (!playback.Done && _due > 0 && steps < MaxStepsPerDraw)
            {
                float next = playback.Player.PeekTime(out float t) ? t : 0f;
                bool last = _due - next <= 0 || steps == MaxStepsPerDraw - 1 || playback.Player.Played == replay.FrameCount - 1;
                _due -= playback.Step(last ? _view : null);
                drawn |= last;
                steps++;
            }
        }
        if (playback.Done)
        {
            if (!drawn)
            {
                Raylib.ClearBackground(new Color(10, 32, 54, 255));
            }
            End(playback, ref result);
            return;
        }
        if (!drawn)
        {
            playback.Redraw(_view!);
        }
    }

    private void End(ReplayPlayback playback, ref int result)
    {
        ReplayVerdict verdict = playback.Verdict();
        // The race's last picture, taken before the overlay draws over it, stays under the end card.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        _lastPicture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (_audio is Audio.RaylibAudioOutput device)
        {
            device.StopAll();
        }
        string again = $"ENTER WATCH AGAIN     ESC {_leaveWord.ToUpperInvariant()}";
        if (verdict.Verified)
        {
            RaceOutcome r = verdict.Reached;
            _overlay!.ShowCard("REPLAY ENDED", string.Create(CultureInfo.InvariantCulture,
                $"SCORE {r.Score}     COINS {r.Coins}     RINGS {r.Rings}     TIME {(r.Time.Length == 0 ? "-" : r.Time)}"), again, withBar: true);
        }
        else
        {
            _log.Error(verdict.Line);
            _overlay!.ShowCard("REPLAY STOPPED", $"This replay no longer plays the same:\nthe race parted from it\nat frame {verdict.DiffersAt}.", again, withBar: true);
            result = Program.Failure;
        }
    }

    /// <summary>Breaks a message into lines that fit the card (a version with its commit is long).</summary>
    private static string Wrapped(string text)
    {
        var lines = new System.Text.StringBuilder();
        int lineStart = 0;
        foreach (string word in text.Split(' '))
        {
            if (lines.Length > lineStart && lines.Length - lineStart + 1 + word.Length > CardLineLength)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lines.Length > lineStart)
            {
                lines.Append(' ');
            }
            lines.Append(word);
        }
        return lines.ToString();
    }

    /// <summary>A build's commit in a version, of which the card shows the first seven digits.</summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\+([0-9a-f]{7})[0-9a-f]{33}")]
    private static partial System.Text.RegularExpressions.Regex ShortCommits();

    private void DrawLastPicture()
    {
        Texture2D picture = _lastPicture!.Value;
        Raylib.ClearBackground(Color.Black);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(picture, source, target, System.Numerics.Vector2.Zero, 0f, new Color(170, 170, 170, 255));
    }

    private void SetPaused(bool paused)
    {
        _paused = paused;
        _audio.SetPaused(paused);
    }

    private void ShowState()
    {
        string badge = _paused ? "PAUSED" : _speed switch { 1 => "REPLAY 1x", 2 => "REPLAY 2x", _ => "REPLAY 4x" };
        string camera = _viewpoint.Camera switch { ReplayCamera.Chase => "CHASE CAMERA", ReplayCamera.Side => "SIDE CAMERA", _ => "FREE CAMERA" };
        _overlay!.ShowPlaying(badge, camera);
    }

    private void Traced() =>
        _trace.Begin("replay").Field("op", "view").Field("speed", _speed).Field("paused", _paused)
            .Field("camera", _viewpoint.Camera switch { ReplayCamera.Chase => "chase", ReplayCamera.Side => "side", _ => "free" }).End();

    private void OpenOverlay()
    {
        var services = new PlatformServices
        {
            Input = _window.Devices,
            Prefs = new MemoryPrefs(),
            Log = _log,
            Audio = new RecordingAudioOutput { MaxHistory = 0 },
        };
        _overlayContext = new EngineContext(services, 0);
        _overlayContext.Scenes.Register(ReplayOverlaySceneBuilder.Name, s => _overlay = ReplayOverlaySceneBuilder.Build(s));
        _overlayContext.Scenes.LoadNow(ReplayOverlaySceneBuilder.Name);
        _overlayLoop = new GameLoop(_overlayContext);
        if (_window.Renderer == null)
        {
            // Nothing was drawn in this window yet (a replay from the command line): the overlay brings the renderer.
            _window.Attach(_overlayContext);
        }
        _overlayContext.Renderer = new OverlayRenderBackend(_window.Renderer!);
        _overlay!.ShowHints($"SPACE PAUSE    1 2 4 SPEED    C CAMERA    ESC {_leaveWord.ToUpperInvariant()}");
    }

    private void ForgetLastPicture()
    {
        if (_lastPicture is Texture2D picture)
        {
            Raylib.UnloadTexture(picture);
        }
        _lastPicture = null;
    }

    private void Close()
    {
        ForgetLastPicture();
        if (_audio is Audio.RaylibAudioOutput device)
        {
            device.StopAll();
        }
    }
}
