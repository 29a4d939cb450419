/*
 * Drives the menu's course code field and Daily button through a headless host and checks which
 * course the race opens on. MenuReady brings up the menu, Type and the host's taps act as the
 * player, and AssertRacing waits for the race scene and compares both the chosen course and the
 * random source's seed. The last test loads the race directly, without the menu's controls.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Screens.Menu;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public sealed class CourseMenuTests
{
    /// <summary>
    /// The clock is set before the menu loads, so the menu sees the given time from its first
    /// frame.
    /// </summary>
    private static HeadlessHost MenuReady(DateTime? now = null)
    {
        HeadlessHost host = GameFixture.NewApp(seed: 4);
        if (now is DateTime n)
        {
            host.WallClock.UtcNow = n;
        }
        host.Load(SceneNames.Menu);
        host.Run(2f);
        return host;
    }

    private static CourseMenu Menu(HeadlessHost host) => host.The<CourseMenu>("Course Menu");

    /// <summary>
    /// The step after typing lets the menu take in the text before a test looks at it.
    /// </summary>
    private static void Type(HeadlessHost host, string text)
    {
        host.Input.Type(text);
        host.Step();
    }

    /// <summary>The race scene opens on the course: the random source reseeded with it before the race is built.</summary>
    private static void AssertRacing(HeadlessHost host, Course course)
    {
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameScene, 1f));
        Assert.Equal(course, CourseChoice.Current);
        Assert.Equal(course.Seed, host.Context.Random.Seed);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("mouse")]
    public void A_typed_code_races_its_course(string by)
    {
        HeadlessHost host = MenuReady();
        string code = CourseCode.Encode(-123456);
        // The code goes in as lower case without dashes, yet the field must show it in capitals
        // and the race must still open on its course.
        Type(host, code.ToLowerInvariant().Replace("-", ""));
        // Typing alone moves the focus to the code's button, which is why Enter works without a
        // click first.
        Assert.Equal(nameof(CourseMenu.CourseCode_Click), host.FocusedOperation());
        Assert.Equal(code.Replace("-", ""), Menu(host).mCodeText!.Content);
        if (by == "enter") { host.Key(KeyCode.Enter); }
        else { host.TapControl(nameof(CourseMenu.CourseCode_Click)); }
        AssertRacing(host, new Course(-123456));
    }

    [Fact]
    public void A_mistyped_code_says_so_under_the_field_and_the_menu_stays()
    {
        HeadlessHost host = MenuReady();
        string code = CourseCode.Encode(77).Replace("-", "");
        // The last character one place on in the alphabet: a typo the check catches.
        char wrong = CourseCode.Alphabet[(CourseCode.Alphabet.IndexOf(code[^1]) + 1) % 32];
        // The wrong character is the next one in the alphabet, with % 32 wrapping the last round
        // to the first, so it differs from the right one.
        Type(host, code[..^1] + wrong);
        host.Key(KeyCode.Enter);
        CourseMenu menu = Menu(host);
        Assert.Equal(CourseMenu.BadCode, menu.mCodeNote!.Content);
        Assert.True(menu.mCodeNote.IsShown);
        // A further second shows that no scene change was merely on its way.
        host.Run(1f);
        Assert.Equal(SceneNames.Menu, host.Scene.Name);

        // Backspace puts it right; typing hides the word again.
        Type(host, "\b" + code[^1]);
        Assert.False(menu.mCodeNote.IsShown);
        host.Key(KeyCode.Enter);
        AssertRacing(host, new Course(77));
    }

    [Fact]
    public void An_empty_field_asks_for_a_code()
    {
        HeadlessHost host = MenuReady();
        host.TapControl(nameof(CourseMenu.CourseCode_Click));
        Assert.Equal(CourseMenu.NoCode, Menu(host).mCodeNote!.Content);
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }

    [Fact]
    public void Daily_races_the_course_of_the_UTC_day_from_the_platform_clock()
    {
        // One minute before midnight UTC, a date taken in a time zone ahead of UTC would already
        // be 3 January and give another course.
        HeadlessHost host = MenuReady(new DateTime(2027, 1, 2, 23, 59, 0, DateTimeKind.Utc));
        host.TapControl(nameof(CourseMenu.Daily_Click));
        AssertRacing(host, Course.Daily(new DateOnly(2027, 1, 2)));
        // The literal pins the seed itself, so a change to how dates become seeds fails here even
        // if Course.Daily agrees with the menu.
        Assert.Equal(675535123, host.Context.Random.Seed);
    }

    [Fact]
    public void Play_races_a_new_course_each_time()
    {
        HeadlessHost host = MenuReady();
        var seeds = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            host.Context.Scenes.Load(SceneNames.GameScene);
            host.Step();
            seeds.Add(CourseChoice.Current!.Value.Seed);
            Assert.Equal(seeds[^1], host.Context.Random.Seed);
        }
        Assert.Equal(3, seeds.Distinct().Count());
    }
}
