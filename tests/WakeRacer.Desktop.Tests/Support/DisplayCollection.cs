namespace WakeRacer.Desktop.Tests.Support;

/// <summary>Windowed tests share one virtual display and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Display";
}
