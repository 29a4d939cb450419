using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Items;

namespace WakeRacer.Game.Content.Course;

/// <summary>
/// The item table's build-time check: the layouts index each row up to a fixed highest kind, so a short row
/// or an empty entry is reported when the table is made, never as a failure in the middle of a race.
/// </summary>
public static class ItemTableCheck
{
    public const int IceMinimum = 34;
    public const int JungleMinimum = 38;
    public const int DesertMinimum = 28;
    public const int CityMinimum = 26;

    public static readonly IReadOnlyList<int> Minimums = new[] { IceMinimum, JungleMinimum, DesertMinimum, CityMinimum };

    /// <exception cref="InvalidOperationException">Names the environment and the first missing kind.</exception>
    public static void Validate(IReadOnlyList<IReadOnlyList<Template?>?>? rows)
    {
        if (rows == null)
        {
            throw new InvalidOperationException("The item table is missing: it needs rows for Ice, Jungle, Desert and City.");
        }
        for (int env = 0; env < Minimums.Count; env++)
        {
            string name = CourseEnvironment.Names[env];
            IReadOnlyList<Template?>? row = env < rows.Count ? rows[env] : null;
            if (row == null)
            {
                throw new InvalidOperationException($"The item table has no {name} row (kinds 0 to {Minimums[env] - 1} are needed).");
            }
            for (int kind = 0; kind < row.Count; kind++)
            {
                if (row[kind] == null)
                {
                    throw new InvalidOperationException($"The {name} row of the item table has no template for kind {kind}.");
                }
            }
            if (row.Count < Minimums[env])
            {
                throw new InvalidOperationException(
                    $"The {name} row of the item table has {row.Count} templates but needs {Minimums[env]}: kind {row.Count} is missing.");
            }
        }
    }
}
