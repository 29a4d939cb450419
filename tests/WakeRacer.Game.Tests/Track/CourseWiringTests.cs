/*
 * Removes one part of a course before its first step, chosen by a label in the switch, and checks
 * that the step throws a HookException whose message names that part.
 */
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Tests.Track;

/// <summary>A course scene missing one of its pieces says so when it starts, instead of laying nothing.</summary>
public sealed class CourseWiringTests
{
    [Theory]
    [InlineData("manager", "\"ViewManager\"")]
    [InlineData("segments", "segment templates")]
    [InlineData("boat", "\"Boat\"")]
    [InlineData("item table", "item table")]
    [InlineData("item rows", "item table")]
    public void A_missing_piece_fails_the_first_frame_naming_it(string missing, string named)
    {
        var course = TrackFixture.Course();
        switch (missing)
        {
            case "manager":
                course.Scene.Destroy(course.Manager!.SceneObject);
                // The handler holds its own reference to the manager, so that is cleared as well
                // as the object destroyed.
                course.Handler.viewManager = null;
                break;
            case "segments":
                course.Manager!.viewPrefb = Array.Empty<Template>();
                break;
            case "boat":
                course.Scene.Destroy(course.Boat!);
                break;
            case "item table":
                course.Handler.item = null;
                break;
            // The "item rows" case: the table exists but has no rows, and is reported with the
            // same words as a missing table.
            default:
                course.Handler.item!.player = Array.Empty<WakeRacer.Game.Track.Item.MultiDimensionalGameObject>();
                break;
        }

        var failure = Assert.Throws<HookException>(() => course.Host.Step());
        Assert.Contains(named, failure.Message, StringComparison.Ordinal);
        // Exactly one log line may carry the name.
        Assert.Single(course.Host.Log.Lines, l => l.Contains(named, StringComparison.Ordinal));
    }
}
