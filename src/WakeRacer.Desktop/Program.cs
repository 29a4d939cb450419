using WakeRacer.Desktop.Hosting;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Desktop;

internal static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        var commandLine = new CommandLine(SceneCatalog.Names(GameScenes.Register));
        return commandLine.Invoke(args, static options => new GameHost(options, GameScenes.Register, Console.Out).Run(), Console.Error);
    }
}
