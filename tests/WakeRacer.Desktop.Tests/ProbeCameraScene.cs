using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Tests;

/// <summary>A scene of one camera and one probe component, which is handed to the caller once made.</summary>
internal static class ProbeCameraScene
{
    public static Action<SceneManager> Register<TProbe>(string name, Action<TProbe> made) where TProbe : Component, new() =>
        scenes => scenes.Register(name, scene =>
        {
            SceneObject camera = scene.CreateObject("Main Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0f, 2f, -5f);
            camera.AddComponent<Camera>();
            scene.CreateObject("Probe").AddComponent(made);
        });
}
