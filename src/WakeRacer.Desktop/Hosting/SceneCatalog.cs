using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Hosting;

/// <summary>The names a registration makes known, read from a throwaway context before the real one exists.</summary>
internal static class SceneCatalog
{
    public static IReadOnlyList<string> Names(Action<SceneManager> register)
    {
        var services = new PlatformServices
        {
            Input = new ScriptedInput(),
            Prefs = new MemoryPrefs(),
            Log = new MemoryLog(),
            Audio = new RecordingAudioOutput(),
        };
        var context = new EngineContext(services, 0);
        register(context.Scenes);
        var names = new List<string>(context.Scenes.Names);
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
