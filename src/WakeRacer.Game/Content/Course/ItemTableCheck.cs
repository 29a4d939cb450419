using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Content.Course;

/// <summary>
/// The item table's build-time check: the layouts index each row up to a fixed highest kind, so a gap, a kind
/// declared twice, a short row or an empty entry is reported when the table is made, never as a failure in the
/// middle of a race.
/// </summary>
public static class ItemTableCheck
{
    public const int IceMinimum = IceKinds.RowLength;
    public const int JungleMinimum = JungleKinds.RowLength;
    public const int DesertMinimum = DesertKinds.RowLength;
    public const int CityMinimum = CityKinds.RowLength;

    public static readonly IReadOnlyList<int> Minimums = new[] { IceMinimum, JungleMinimum, DesertMinimum, CityMinimum };

    /// <summary>Lays a row's declared templates out by kind: from 0 to the highest, each kind exactly once.</summary>
    /// <exception cref="InvalidOperationException">Names the environment and the kind declared twice, skipped or out of range.</exception>
    public static Template[] Arrange(int env, IReadOnlyList<ItemSlot> slots)
    {
        string name = CourseEnvironment.Names[env];
        int highest = -1;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Kind < 0)
            {
                throw new InvalidOperationException($"The {name} row of the item table declares {slots[i].Template.Name} for kind {slots[i].Kind}, below 0.");
            }
            highest = Math.Max(highest, slots[i].Kind);
        }
        var row = new Template?[highest + 1];
        for (int i = 0; i < slots.Count; i++)
        {
            ItemSlot slot = slots[i];
            if (row[slot.Kind] is Template earlier)
            {
                throw new InvalidOperationException(
                    $"The {name} row of the item table declares kind {slot.Kind} twice: {earlier.Name} and {slot.Template.Name}.");
            }
            row[slot.Kind] = slot.Template;
        }
        var arranged = new Template[row.Length];
        for (int kind = 0; kind < row.Length; kind++)
        {
            arranged[kind] = row[kind] ?? throw new InvalidOperationException(
                $"The {name} row of the item table skips kind {kind}: kinds 0 to {highest} need a template each.");
        }
        return arranged;
    }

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
