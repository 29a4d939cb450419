using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Exit;

/// <summary>
/// Fetches the exit screen's promotion: a text "picture address&amp;link" from the promotion server, then the
/// picture it names. A touch on the picture opens the promoted link once the picture is there, else the
/// fallback store page.
/// </summary>
public sealed class ReadTextExit : Component
{
    public const int MaxTextBytes = 64 * 1024;
    public const int MaxPictureBytes = 8 * 1024 * 1024;
    public const int MaxPictureSide = 4096;

    /// <summary>What the decoded picture may take, at 4 bytes a pixel: the same budget as its download.</summary>
    public const long MaxPicturePixelBytes = MaxPictureBytes;

    public Sprite? mImg;
    public string[]? splitString;

    private WebRequest? _textRequest;
    private WebRequest? _pictureRequest;

    protected override void OnStart() => StartSequence(FetchPromotion());

    public Sprite? LoadImage() => mImg;

    /// <summary>Fetches and decodes the picture at <paramref name="url"/>; a failure keeps the screen's own picture.</summary>
    public IEnumerator LoadImageFromURL(string url)
    {
        WebRequest request = _pictureRequest = Context.Web.GetBytes(url, MaxPictureBytes);
        yield return request;
        Context.TraceFinished(request);
        _pictureRequest = null;
        if (!request.Succeeded)
        {
            Context.Log.Warn($"Promotion picture {PrintableText.Of(url)} not shown: {PrintableText.Of(request.Error)}.");
            yield break;
        }
        DecodedPicture picture = PictureDecoder.Start("Promotion", request.Bytes!, MaxPictureSide, MaxPicturePixelBytes);
        yield return picture;
        if (picture.Texture == null)
        {
            Context.Log.Warn($"Promotion picture {PrintableText.Of(url)} not shown: {PrintableText.Of(picture.Error)}.");
            yield break;
        }
        mImg = Sprite.Whole(picture.Texture);
    }

    public void OnExitClick()
    {
        // A promotion without a link part, or with an empty one, sends the player to the fallback page rather than nowhere.
        string link = mImg != null && splitString is { Length: > 1 } && !string.IsNullOrWhiteSpace(splitString[1]) ? splitString[1] : Constant.OFFLINE_EXIT_URL;
        Context.OpenLink(link);
    }

    /// <summary>Leaving the screen gives up whatever is still being fetched.</summary>
    protected override void OnDestroyed()
    {
        _textRequest?.Abort();
        _pictureRequest?.Abort();
        _textRequest = _pictureRequest = null;
        mImg?.Texture.Release();
    }

    private IEnumerator FetchPromotion()
    {
        WebRequest request = _textRequest = Context.Web.GetText(Constant.EXIT_URL, MaxTextBytes);
        yield return request;
        Context.TraceFinished(request);
        _textRequest = null;
        if (!request.Succeeded)
        {
            // The reason can quote the server (a status text): shown escaped and cut.
            Context.Log.Error("Error .. " + PrintableText.Of(request.Error));
            yield break;
        }
        splitString = request.Text!.Split('&');
        StartSequence(LoadImageFromURL(splitString[0]));
    }
}
