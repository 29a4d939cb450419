namespace WakeRacer.Game.Courses;

/// <summary>A course: its seed fixes every item on it; a daily course also carries its day.</summary>
public readonly record struct Course(int Seed, DateOnly? Day = null)
{
    public static Course Daily(DateOnly day) => new(DailyCourse.SeedFor(day), day);

    public bool IsDaily => Day != null;

    public string Code => CourseCode.Encode(Seed);

    /// <summary>
    /// The stem of this course's own files: "daily-YYYY-MM-DD" for a day's course, else "course-" and the code
    /// without its dash. Its best run is kept as replays/STEM.best.replay (see <see cref="BestReplayName"/>).
    /// </summary>
    public string Stem => Day is DateOnly day ? "daily-" + DailyCourse.Text(day) : "course-" + Code.Replace("-", "", StringComparison.Ordinal);

    public string BestReplayName => Stem + ".best.replay";
}
