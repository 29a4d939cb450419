using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Records;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.GameOver;

/// <summary>
/// The run's rings, its course code (and day, for the day's course) and where it stands in the records:
/// "NEW RECORD" at the top, "RANK N" within the best ten, "DAILY BEST" for the day's best outside them.
/// Entering the run into the records happens here, once, as the screen starts; practice runs and runs that
/// scored nothing are not entered.
/// </summary>
public sealed class RunSummary : Component
{
    public Text? RingsText;
    public Text? CourseText;
    public Text? CourseLabel;
    public Image? RankBadge;
    public Text? RankText;

    public RunStanding Standing { get; private set; }

    public Course Course { get; private set; }

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(RingsText, nameof(RingsText))
            .Require(CourseText, nameof(CourseText))
            .Require(CourseLabel, nameof(CourseLabel))
            .Require(RankBadge, nameof(RankBadge))
            .Require(RankText, nameof(RankText))
            .ThrowIfMissing();
        Course = CourseChoice.Current ?? new Course(Context.Random.Seed);
        RingsText!.Content = Constant.ring_text.ToString(CultureInfo.InvariantCulture);
        CourseText!.Content = Course.Code;
        CourseLabel!.Content = Course.IsDaily ? "DAILY" : "COURSE";
        Standing = Enter();
        string badge = Standing switch
        {
            { Rank: 1 } => "NEW RECORD",
            { Rank: int r } => "RANK " + r.ToString(CultureInfo.InvariantCulture),
            { NewDailyBest: true } => "DAILY BEST",
            _ => "",
        };
        RankText!.Content = badge;
        RankBadge!.SceneObject.SetActive(badge.Length > 0);
    }

    private RunStanding Enter()
    {
        int score = (int)Constant.score_text;
        if (GameOptions.Of(Context).Practice || score <= 0)
        {
            return default;
        }
        var run = new RunRecord(score, Constant.time_text ?? "", Constant.coin_text, Constant.ring_text, BoatChoice.Read(Context.Prefs, null),
            WholeSeconds(Context.Services.WallClock.UtcNow), Course.Seed, Course.Day, null);
        return RunRecords.Enter(Context, run);
    }

    /// <summary>The records keep the date to the second.</summary>
    private static DateTime WholeSeconds(DateTime utc) => new(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
}
