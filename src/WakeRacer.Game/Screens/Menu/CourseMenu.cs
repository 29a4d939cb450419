using System.Collections;
using System.Globalization;
using System.Text;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Records;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Menu;

/// <summary>
/// The menu's ways to a chosen course: DAILY races the course of the day (UTC, from the platform's clock),
/// RECORDS opens the table of the best runs, and the COURSE CODE field takes a typed code and races its course
/// (Enter, or a press on the field); a code that does not read says so under the field. Typing anywhere on the
/// menu types into the field. Its controls come in with the menu's second group, 1.5 s after the start.
/// </summary>
public sealed class CourseMenu : Component
{
    /// <summary>The menu's second group enters 1.5 s after the start (see <see cref="Gui_Menu"/>).</summary>
    private static readonly WaitSeconds Entrance = new(1.5f);

    public const string BadCode = "CHECK THE CODE";
    public const string NoCode = "TYPE A CODE FIRST";
    public const string Placeholder = "COURSE CODE";

    public Button? mDaily;
    public Text? mDailyNote;
    public Button? mRecords;
    public Button? mCodeField;
    public Text? mCodeText;
    public Text? mCodeNote;
    public UiAnimation[] entrances = Array.Empty<UiAnimation>();

    private readonly StringBuilder _typed = new(CourseCode.Length + 1);
    private UiAnimator? _animator;
    private bool _leaving;

    /// <summary>The code as typed so far (upper case, at most a code and its dash long).</summary>
    public string Typed => _typed.ToString();

    public void Daily_Click()
    {
        DateOnly today = DailyCourse.DayOf(Context.Services.WallClock.UtcNow);
        Race(Course.Daily(today));
    }

    public void Records_Click()
    {
        if (Leave())
        {
            Context.Scenes.Load(SceneNames.Records);
        }
    }

    public void CourseCode_Click()
    {
        if (_typed.Length == 0)
        {
            Say(NoCode);
            return;
        }
        if (!CourseCode.TryDecode(_typed.ToString(), out int seed))
        {
            Say(BadCode);
            return;
        }
        Race(new Course(seed));
    }

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(mDaily, nameof(mDaily))
            .Require(mDailyNote, nameof(mDailyNote))
            .Require(mRecords, nameof(mRecords))
            .Require(mCodeField, nameof(mCodeField))
            .Require(mCodeText, nameof(mCodeText))
            .Require(mCodeNote, nameof(mCodeNote))
            .ThrowIfMissing();
        _animator = UiAnimator.Require(this);
        DateOnly today = DailyCourse.DayOf(Context.Services.WallClock.UtcNow);
        RunRecord? best = RunRecords.Table(Context).DailyBest(today);
        mDailyNote!.Content = best == null ? "TODAY'S COURSE" : "TODAY'S BEST " + best.Score.ToString(CultureInfo.InvariantCulture);
        mCodeNote!.Transform.Parent!.SceneObject.SetActive(false);
        ShowTyped();
        StartSequence(MoveIn());
    }

    protected override void OnUpdate()
    {
        ReadOnlySpan<char> typed = Context.Services.TextInput != null ? Context.Services.TextInput.Typed : default;
        if (typed.IsEmpty || _leaving || !Scene.UiInput.TakesInput(mCodeField))
        {
            return;
        }
        bool changed = false;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                changed |= _typed.Length > 0;
                _typed.Length = Math.Max(0, _typed.Length - 1);
            }
            else if ((c == '-' || CourseCode.ValueOf(c) >= 0) && _typed.Length < CourseCode.Length + 1)
            {
                _typed.Append(char.ToUpperInvariant(c));
                changed = true;
            }
        }
        if (changed)
        {
            Scene.UiInput.Focus(mCodeField);
            mCodeNote!.Transform.Parent!.SceneObject.SetActive(false);
            ShowTyped();
        }
    }

    private IEnumerator MoveIn()
    {
        yield return Entrance;
        for (int i = 0; i < entrances.Length; i++)
        {
            entrances[i].PlayEntrance(UiAnimationScope.Self);
        }
    }

    private void Race(Course course)
    {
        if (!Leave())
        {
            return;
        }
        CourseChoice.Next = course;
        Context.Scenes.Load(SceneNames.GameScene);
    }

    /// <summary>Every button off and the click; false when the menu is already leaving.</summary>
    private bool Leave()
    {
        if (_leaving)
        {
            return false;
        }
        _leaving = true;
        _animator!.EnableAllButtons(false);
        SoundManager.instance?.ClickSound();
        return true;
    }

    private void Say(string words)
    {
        mCodeNote!.Content = words;
        mCodeNote.Transform.Parent!.SceneObject.SetActive(true);
        SoundManager.instance?.ClickSound();
    }

    private void ShowTyped()
    {
        bool empty = _typed.Length == 0;
        mCodeText!.Content = empty ? Placeholder : _typed.ToString();
        mCodeText.Color = empty ? Shared.ScreenWidgets.Sky : Color.White;
    }
}
