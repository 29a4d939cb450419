using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Courses;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.GameOver;

/// <summary>
/// RETRY: the same course again with the same boat, at once: no menu, no garage; the race's own loading and
/// countdown run as always. Every button goes off with the press, so a press of MENU after it (or of RETRY
/// after MENU) does nothing.
/// </summary>
public sealed class RaceAgain : Component
{
    private UiAnimator? _animator;
    private bool _leaving;

    public void Retry_Click()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        _animator!.EnableAllButtons(false);
        CourseChoice.Next = CourseChoice.Current;
        Context.Scenes.Load(SceneNames.GameScene);
        SoundManager.instance?.ClickSound();
    }

    protected override void OnStart() => _animator = UiAnimator.Require(this);
}
