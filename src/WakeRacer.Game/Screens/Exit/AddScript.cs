/*
 * Runs the exit screen by asking the loader for its sprite each frame until one arrives, then
 * putting its texture on the image; the button methods quit, open the rate page or load the menu.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Exit;

/// <summary>The exit screen: puts the promotion picture on screen once it has arrived, and runs exit, rate and back.</summary>
public sealed class AddScript : Component
{
    public ReadTextExit? mLoadExit;
    public Image? mImg;
    /// <summary>
    /// Not set by a click: OnUpdate turns it true once the fetched picture is placed, which ends
    /// the polling.
    /// </summary>
    public bool isClick;

    private ReadTextExit _loader = null!;
    private Image _picture = null!;

    protected override void OnStart()
    {
        new WiringCheck(this)
            .Require(mLoadExit, $"{nameof(mLoadExit)} (the screen's {nameof(ReadTextExit)})")
            .Require(mImg, $"{nameof(mImg)} (the image that shows the promotion)")
            .ThrowIfMissing();
        // ThrowIfMissing has passed by here, so both fields are set and OnUpdate needs no null
        // checks.
        _loader = mLoadExit!;
        _picture = mImg!;
        if (_loader.LoadImage() is Sprite sprite)
        {
            _picture.Texture = sprite.Texture;
        }
        isClick = false;
    }

    protected override void OnUpdate()
    {
        if (!isClick && _loader.LoadImage() is Sprite sprite)
        {
            _picture.Texture = sprite.Texture;
            isClick = true;
        }
    }

    public void ExitMe() => Context.Services.Application.Quit();

    public void RateUs() => Context.OpenLink(GameOptions.Of(Context).RatePage);

    public void BackMe() => Context.Scenes.Load(SceneNames.Menu);
}
