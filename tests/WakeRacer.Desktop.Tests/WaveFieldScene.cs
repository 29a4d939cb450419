using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>A camera and the <see cref="WaveFieldProbe"/>, which hands its probe to the caller once made.</summary>
internal static class WaveFieldScene
{
    public const string Name = "WaveField";

    public static Action<SceneManager> Register(Action<WaveFieldProbe> made) =>
        scenes => scenes.Register(Name, scene =>
        {
            SceneObject camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 2f, -5f);
            camera.AddComponent<Camera>();
            scene.CreateObject("Probe").AddComponent<WaveFieldProbe>(made);
        });
}
