using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Audio;

namespace WakeRacer.Game.Race;

/// <summary>A pendulum: its swing clip calls <see cref="TouchSideOnWall"/> as it strikes, which shakes the camera.</summary>
public sealed class PendulmManag : Component
{
    public const float ShakeSeconds = 1.1f;
    public const float ShakeStrength = 0.4f;

    private PositionShake? _cameraShake;

    protected override void OnStart()
    {
        _cameraShake = Scene.MainCamera?.GetComponent<PositionShake>();
    }

    public void TouchSideOnWall()
    {
        _cameraShake?.Shake(ShakeSeconds, ShakeStrength);
        SoundManager.instance?.pendulamOnWall();
    }
}
