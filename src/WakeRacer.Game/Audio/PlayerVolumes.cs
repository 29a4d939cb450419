using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Audio;

/// <summary>The player's music and effects volumes, handed to the sound device's two buses.</summary>
public static class PlayerVolumes
{
    public static void Apply(EngineContext context, PlayerSettings settings)
    {
        context.Audio.SetBusVolume(AudioBus.Music, settings.MusicVolume / (float)PlayerSettings.MaxVolume);
        context.Audio.SetBusVolume(AudioBus.Effects, settings.EffectsVolume / (float)PlayerSettings.MaxVolume);
    }
}
