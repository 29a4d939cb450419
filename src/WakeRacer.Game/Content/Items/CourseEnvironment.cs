namespace WakeRacer.Game.Content.Items;

/// <summary>The four environments, numbered as the item table's rows.</summary>
public static class CourseEnvironment
{
    public const int Ice = 0;
    public const int Jungle = 1;
    public const int Desert = 2;
    public const int City = 3;
    public const int Count = 4;

    public static readonly IReadOnlyList<string> Names = new[] { "Ice", "Jungle", "Desert", "City" };
}
