/*
 * Reads the assembly names the engine assembly refers to and fails when one contains "Raylib" in
 * any casing or starts with "WakeRacer.Game".
 */
namespace WakeRacer.Engine.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_engine_references_no_rendering_or_audio_library()
    {
        var refs = typeof(WakeRacer.Engine.Core.Scene).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.DoesNotContain(refs, r => r.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, r => r.StartsWith("WakeRacer.Game", StringComparison.Ordinal));
    }
}
