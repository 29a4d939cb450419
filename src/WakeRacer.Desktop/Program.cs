using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Packaging;
using WakeRacer.Desktop.Platform;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Desktop;

internal static class Program
{
    public const int Failure = 1;

    [STAThread]
    public static int Main(string[] args)
    {
        // First of all: a stop asked for while the game starts (settings, saves, the window) then ends it cleanly
        // instead of killing it.
        using var application = new DesktopApplication();
        try
        {
            var commandLine = new CommandLine(SceneCatalog.Names(GameScenes.Register));
            return commandLine.Invoke(args, options => options.WriteIconPath is string icon
                ? IconFile.Write(icon, Console.Out, Console.Error)
                : new GameHost(options, GameScenes.Register, Console.Out, Console.Error, application).Run(), Console.Error);
        }
        catch (Exception ex)
        {
            // A scene that fails to build ends the run; say why on one line, the details after it.
            Console.Error.WriteLine($"error: {ex.GetType().Name}: {ex.Message}".ReplaceLineEndings(" "));
            Console.Error.WriteLine(ex);
            return Failure;
        }
    }
}
