using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>An icon button's name in a small tag beside it, shown while the button has the pointer or the focus.</summary>
public sealed class IconCaption : Component
{
    public Button? mButton;
    public SceneObject? mTag;

    protected override bool RunsWhilePaused => true;

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(mButton, nameof(mButton))
            .Require(mTag, nameof(mTag))
            .ThrowIfMissing();
        mTag!.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        bool show = mButton!.IsActiveAndEnabled && (mButton.IsHovered || mButton.IsFocused);
        if (mTag!.ActiveSelf != show)
        {
            mTag.SetActive(show);
        }
    }
}
