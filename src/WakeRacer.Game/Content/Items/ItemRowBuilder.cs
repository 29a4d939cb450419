using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// One environment's row of the item table as it is declared: every template against its named kind, in the
/// order the templates are made. <see cref="Build"/> lays them out by kind and refuses a gap or a kind declared twice.
/// </summary>
public sealed class ItemRowBuilder
{
    private readonly List<ItemSlot> _slots = new();

    public ItemRowBuilder(int env)
    {
        Env = env;
    }

    public int Env { get; }

    public IReadOnlyList<ItemSlot> Slots => _slots;

    public ItemRowBuilder Add(int kind, Template template)
    {
        _slots.Add(new ItemSlot(kind, template));
        return this;
    }

    /// <summary>Consecutive kinds from <paramref name="first"/>, one per template.</summary>
    public ItemRowBuilder AddRun(int first, params Template[] templates)
    {
        for (int i = 0; i < templates.Length; i++)
        {
            Add(first + i, templates[i]);
        }
        return this;
    }

    /// <summary>Exactly one template for each kind of <paramref name="range"/>.</summary>
    /// <exception cref="InvalidOperationException">When the count does not match the range.</exception>
    public ItemRowBuilder AddRun(KindRange range, params Template[] templates)
    {
        if (templates.Length != range.Count)
        {
            throw new InvalidOperationException(
                $"The {CourseEnvironment.Names[Env]} row of the item table declares {templates.Length} templates for kinds {range.First} to {range.Last}, which need {range.Count}.");
        }
        return AddRun(range.First, templates);
    }

    public Template[] Build() => ItemTableCheck.Arrange(Env, _slots);
}
