using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Privacy;

/// <summary>The privacy screen's back control: straight back to the menu.</summary>
public sealed class PrivacyPolicy : Component
{
    public void OnClickBack() => Context.Scenes.Load(SceneNames.Menu);
}
