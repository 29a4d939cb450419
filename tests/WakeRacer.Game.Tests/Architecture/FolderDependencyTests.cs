/*
 * Guards the direction of dependencies by searching source text, not compiled references. Each
 * pair in OneWay becomes one test case, which reads the C# files under the folder and lists those
 * containing the forbidden namespace.
 */
namespace WakeRacer.Game.Tests.Architecture;

/// <summary>The folders that build on others never name them back, so each pair depends one way.</summary>
public class FolderDependencyTests
{
    public static TheoryData<string, string> OneWay => new()
    {
        // folder, namespace its code must not name
        { "src/WakeRacer.Game/Water", "WakeRacer.Game.Content" },
        { "src/WakeRacer.Game/Track", "WakeRacer.Game.Content" },
        { "src/WakeRacer.Game/Screens", "WakeRacer.Game.Scenes" },
        { "src/WakeRacer.Desktop/Rendering", "WakeRacer.Desktop.Hosting" },
    };

    [Theory]
    [MemberData(nameof(OneWay))]
    public void A_folder_never_names_what_builds_on_it(string folder, string forbidden)
    {
        string root = RepositoryRoot();
        // The match is a plain case-sensitive substring, so a mention in a comment or a string
        // counts as much as a using line, and so do namespaces nested under the forbidden one.
        var offenders = Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadAllText(f).Contains(forbidden, StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.True(offenders.Count == 0, $"{folder} names {forbidden} in: {string.Join(", ", offenders)}");
    }

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds the solution file.
    /// Parent is null at the top of the drive, which ends the loop and leads to the throw.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "WakeRacer.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no WakeRacer.slnx above " + AppContext.BaseDirectory);
    }
}
