using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.UI.Animation;

/// <summary>
/// A screen's animation switchboard: whether animated elements enter on their own, the pointer input of a
/// canvas, every button of the scene at once, and a scene load after a delay.
/// </summary>
public sealed class UiAnimator : Component
{
    /// <summary>On: every animated element plays its entrance at its first frame. Screens that stage their entrance turn it off when created.</summary>
    public bool AutoEntrance { get; set; } = true;

    public void SetCanvasInput(Canvas canvas, bool on) => canvas.InputEnabled = on;

    /// <summary>Switches every button the scene holds now on or off.</summary>
    public void EnableAllButtons(bool on)
    {
        IReadOnlyList<Button> buttons = Scene.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = on;
        }
    }

    /// <summary>Loads <paramref name="sceneName"/> after <paramref name="delaySeconds"/>; at once when this animator is inactive.</summary>
    public void LoadScene(string sceneName, float delaySeconds)
    {
        SceneManager scenes = Context.Scenes;
        if (!scenes.IsKnown(sceneName))
        {
            throw new ArgumentException($"Unknown scene \"{sceneName}\".", nameof(sceneName));
        }
        if (!IsActiveAndEnabled || delaySeconds <= 0f)
        {
            scenes.Load(sceneName);
            return;
        }
        StartSequence(LoadAfter(sceneName, delaySeconds));
    }

    /// <summary>The scene's animator, or null when it has none.</summary>
    public static UiAnimator? Find(Scene scene)
    {
        IReadOnlyList<SceneObject> objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].GetComponent<UiAnimator>() is { } animator)
            {
                return animator;
            }
        }
        return null;
    }

    /// <summary>The scene's animator; a screen that needs one fails at its start when the scene has none.</summary>
    public static UiAnimator Require(Component user) =>
        Find(user.Scene) ?? throw new SceneWiringException(user, $"no {nameof(UiAnimator)} in the scene");

    /// <summary>
    /// The scene's animator for a screen that stages its own entrance: while <paramref name="screen"/> is enabled
    /// the elements wait for it instead of playing their entrances at their first frame.
    /// </summary>
    public static UiAnimator RequireStaged(Component screen)
    {
        UiAnimator animator = Require(screen);
        if (screen.Enabled)
        {
            animator.AutoEntrance = false;
        }
        return animator;
    }

    private IEnumerator LoadAfter(string sceneName, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        Context.Scenes.Load(sceneName);
    }
}
