using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Screens.HouseAd;

namespace WakeRacer.Desktop.Ads;

/// <summary>
/// The desktop's ad provider: serves the game's banners and interstitials from <see cref="LocalAdNetwork"/>
/// and draws the game's house-ad screen over the game as a scene of its own. A shown interstitial covers the
/// game, which goes on underneath without input, until the player closes it with a click, Enter, Esc or a pad
/// button.
/// </summary>
internal sealed class HouseAds
{
    /// <summary>Loads take this long, so an advertisement asked for just now is not ready yet.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>A press that was meant for the game in the moment the card appeared does not close it.</summary>
    public const float CloseGrace = 0.6f;

    private readonly LocalAdNetwork _network;
    private readonly EngineContext _context;
    private readonly GameLoop _loop;
    private readonly HouseAdContent _content;
    private LocalInterstitial? _covering;
    private float _coveredFor;

    public HouseAds(LocalAdNetwork network, IInput input, ILog log)
    {
        _network = network;
        var services = new PlatformServices
        {
            Input = input,
            Prefs = new MemoryPrefs(),
            Log = log,
            Audio = new RecordingAudioOutput { MaxHistory = 0 },
        };
        _context = new EngineContext(services, 0);
        HouseAdContent? content = null;
        _context.Scenes.Register(HouseAdSceneBuilder.Name, s => content = HouseAdSceneBuilder.Build(s));
        _context.Scenes.LoadNow(HouseAdSceneBuilder.Name);
        _content = content!;
        _loop = new GameLoop(_context);
    }

    /// <summary>An interstitial covers the game.</summary>
    public bool Covering => _network.ShowingInterstitial != null;

    /// <summary>The boat the card shows now, -1 before the first card.</summary>
    public int ShownBoat => _content.ShownBoat;

    public bool BannerDrawn { get; private set; }

    public bool CardDrawn { get; private set; }

    /// <summary>Draws through <paramref name="renderer"/> from now on; without one nothing is drawn.</summary>
    public void Attach(IRenderBackend renderer) => _context.Renderer = renderer;

    /// <summary>
    /// Before the game's frame: closes the card when the player asks and it has been up long enough.
    /// True while the card covers the game (also in the frame it closes), so the game must not see this input.
    /// </summary>
    public bool HandleInput(IInput raw)
    {
        if (!Track())
        {
            return false;
        }
        if (_coveredFor >= CloseGrace && CloseRequested(raw))
        {
            _network.CloseInterstitial();
        }
        return true;
    }

    /// <summary>After the game's frame: draws the banner and the card over it when they are up.</summary>
    public void Frame(float deltaTime)
    {
        bool card = Track();
        if (card)
        {
            _coveredFor += deltaTime;
        }
        bool banner = _network.VisibleBanner != null;
        _content.Show(banner, card, closable: _coveredFor >= CloseGrace);
        BannerDrawn = banner && _context.Renderer != null;
        CardDrawn = card && _context.Renderer != null;
        if (banner || card)
        {
            _loop.Frame(deltaTime);
        }
    }

    private static bool CloseRequested(IInput raw) =>
        raw.PointerReleased || raw.GetKeyDown(KeyCode.Enter) || raw.GetKeyDown(KeyCode.Escape) || raw.GetKeyDown(KeyCode.Space);

    /// <summary>Follows the interstitial on the screen; a new one gets the next garage boat.</summary>
    private bool Track()
    {
        LocalInterstitial? showing = _network.ShowingInterstitial;
        if (showing != _covering)
        {
            _covering = showing;
            _coveredFor = 0f;
            if (showing != null)
            {
                _content.PresentNextCard();
            }
        }
        return showing != null;
    }
}
