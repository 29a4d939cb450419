/*
 * Opens the exit screen against PromotionServer and checks what picture it shows, which link a
 * click opens and what is logged. The screen first asks for a text holding a picture address and a
 * link joined by "&", then fetches the picture. Each test sets up the server's answers before
 * OpenExitScreen loads the scene, then steps the host until the requests have got far enough,
 * because they run over real sockets. Where no usable promotion arrives, the screen's own picture
 * stays and a click opens the store page.
 */
using System.Text;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Exit;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>The exit screen against a real HTTP server on a loopback port.</summary>
public sealed class ExitScreenTests : IDisposable
{
    private const string TextPath = "/pxr/po/e.txt";
    private const string PicturePath = "/promo/boat.bmp";
    private const string Promoted = "https://games.example.test/next-game";

    private readonly PromotionServer _server;
    private readonly HttpWeb _web;

    public ExitScreenTests()
    {
        // The server has to exist first, because the client is given its base address.
        _server = new PromotionServer();
        _web = new HttpWeb(TimeSpan.FromSeconds(10), _server.Base);
    }

    public void Dispose()
    {
        // The client goes before the server, so no request of its own is still open when the
        // server shuts down.
        _web.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_picture_address_and_a_link_show_the_picture_and_a_click_opens_the_link()
    {
        byte[] picture = TestPictures.RedTopBlueBelow(8, 4);
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + Promoted);
        _server.Serve(PicturePath, picture);
        HeadlessHost host = OpenExitScreen(_web);

        // Until the download is done the screen shows ExitPictures.Promotion, so a different
        // texture means that the picture has arrived.
        Assert.True(host.StepUntil(() => Shown(host) != ExitPictures.Promotion), "the promotion picture never replaced the screen's own");
        Texture2D shown = Shown(host);
        Assert.Equal((8, 4), (shown.Width, shown.Height));
        // Row 0 of a texture is the bottom: the picture's red top row is the last one.
        Assert.Equal(new Color(1f, 0f, 0f), shown.Pixels[3 * 8]);
        // Pixels run row by row from the bottom left: index 0 lies in the blue bottom row, while 3
        // * 8 = 24 starts the fourth and topmost row.
        Assert.Equal(new Color(0f, 0f, 1f), shown.Pixels[0]);

        host.Tap("Promotion Picture");

        Assert.Equal(new[] { Promoted }, host.Links.Opened);
        Assert.Equal(Promoted, Assert.Single(host.Events("link")).Str("url"));
        var web = host.Events("web");
        // Exactly two requests are expected, the text first and the picture second, since the
        // picture's address is only known from the text.
        Assert.Equal(new[] { (Constant.EXIT_URL, true), (_server.Url(PicturePath), true) }, web.Select(e => (e.Str("url"), e.GetProperty("ok").GetBoolean())));
        Assert.Equal(picture.Length, (int)web[1].Num("bytes"));
    }

    [Fact]
    public void A_line_break_after_the_link_stays_in_the_text_and_the_link_still_opens()
    {
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + Promoted + "\n");
        _server.Serve(PicturePath, TestPictures.RedTopBlueBelow(4, 4));
        HeadlessHost host = OpenExitScreen(_web);
        Assert.True(host.StepUntil(() => Loader(host).mImg != null));

        host.Tap("Promotion Picture");

        // The stored part keeps its line break, while the address handed to the platform has none,
        // so the trimming happens when the link is opened.
        Assert.Equal(Promoted + "\n", Loader(host).splitString![1]);
        Assert.Equal(new[] { Promoted }, host.Links.Opened);
    }

    public static TheoryData<string> TextFailures => new() { "404", "refused", "too large", "too large, length not said" };

    [Theory]
    [MemberData(nameof(TextFailures))]
    public void A_failed_promotion_text_logs_one_error_and_a_click_opens_the_fallback_link(string failure)
    {
        // This stays null except in the "refused" case, and null means the running server. The
        // "404" case needs no setup, because nothing is served at TextPath.
        string? serverBase = null;
        string expected = failure switch
        {
            "404" => "HTTP 404",
            "refused" => "refused",
            _ => $"larger than {ReadTextExit.MaxTextBytes} bytes",
        };
        if (failure == "too large, length not said")
        {
            // One byte over the limit with no length announced, so the client can only notice
            // while reading the body.
            _server.Serve(TextPath, new string('a', ReadTextExit.MaxTextBytes + 1), sized: false);
        }
        if (failure == "refused")
        {
            serverBase = PromotionServer.RefusingBase();
        }
        if (failure == "too large")
        {
            // The same oversized text with its length announced, which must give the same message.
            _server.Serve(TextPath, new string('a', ReadTextExit.MaxTextBytes + 1));
        }
        // The promotion server configured on a port where nothing listens.
        using var web = new HttpWeb(TimeSpan.FromSeconds(10), serverBase ?? _server.Base);
        HeadlessHost host = OpenExitScreen(web, serverBase);

        Assert.True(host.StepUntil(() => host.Events("web").Count == 1), "the text request never finished");
        // A few more frames give a repeated error or a late change of picture the chance to appear
        // before the checks.
        host.Step(5);
        host.Tap("Promotion Picture");

        // Assert.Single fails on a second error line as well as on none.
        string error = Assert.Single(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.StartsWith("error: Error .. ", error);
        Assert.Contains(expected, error, StringComparison.OrdinalIgnoreCase);
        Assert.False(host.Events("web")[0].GetProperty("ok").GetBoolean());
        Assert.Null(Loader(host).splitString);
        Assert.Same(ExitPictures.Promotion, Shown(host));
        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
    }

    /// <summary>
    /// Pairs each failure with a piece of the log line it must cause. "missing" has no case in the
    /// test's switch, because a picture path that is never served already answers 404.
    /// </summary>
    public static TheoryData<string, string> PictureFailures => new()
    {
        { "not a picture", "not a picture" },
        { "too many pixels", "larger than 4096 x 4096" },
        { "missing", "HTTP 404" },
        { "not a web address", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(PictureFailures))]
    public void A_picture_that_cannot_be_shown_keeps_the_screens_own_picture_with_one_log_line(string failure, string expected)
    {
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + Promoted);
        switch (failure)
        {
            case "not a picture":
                _server.Serve(PicturePath, "<html>surprise</html>");
                break;
            case "too many pixels":
                // 4097 x 1 is few pixels in all but one too many along a side, so the limit must
                // hold for each side and not only for the total.
                _server.Serve(PicturePath, TestPictures.RedTopBlueBelow(ReadTextExit.MaxPictureSide + 1, 1));
                break;
            case "not a web address":
                // Replaces the text served above, so the picture's address is one that must not be
                // fetched at all.
                _server.Serve(TextPath, "file:///etc/passwd&" + Promoted);
                break;
        }
        HeadlessHost host = OpenExitScreen(_web);
        // Counting the lines already logged lets the test look only at what the picture's failure
        // adds.
        int before = host.Log.Lines.Count;

        Assert.True(host.StepUntil(() => host.Events("web").Count == 2), "the picture request never finished");
        // The log is waited for separately, as its line need not appear in the same frame as the
        // web event.
        Assert.True(host.StepUntil(() => host.Log.Lines.Count > before), "nothing was logged");
        host.Step(10);
        host.Tap("Promotion Picture");

        string line = Assert.Single(host.Log.Lines.Skip(before));
        Assert.Contains(expected, line);
        Assert.Same(ExitPictures.Promotion, Shown(host));
        // The promoted link was part of the text, yet without its picture the click opens the
        // store page instead.
        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
    }

    [Fact]
    public void A_promotion_without_a_link_part_opens_the_fallback_link()
    {
        // With no "&" in the text there is a picture but no link, so the picture is shown and a
        // click still needs the fallback.
        _server.Serve(TextPath, _server.Url(PicturePath));
        _server.Serve(PicturePath, TestPictures.RedTopBlueBelow(4, 4));
        HeadlessHost host = OpenExitScreen(_web);
        Assert.True(host.StepUntil(() => Loader(host).mImg != null));

        host.Tap("Promotion Picture");

        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
    }

    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("file:///etc/passwd")]
    public void A_link_that_is_not_a_web_address_is_logged_and_not_opened(string link)
    {
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + link);
        _server.Serve(PicturePath, TestPictures.RedTopBlueBelow(4, 4));
        HeadlessHost host = OpenExitScreen(_web);
        // Waiting for the picture matters: before it arrives a click would open the store page,
        // and the bad link would never be tried.
        Assert.True(host.StepUntil(() => Loader(host).mImg != null));
        int before = host.Log.Lines.Count;

        host.Tap("Promotion Picture");

        // Here the fallback is not used either: a refused link opens nothing and leaves no link
        // event, only the one log line naming it.
        Assert.Empty(host.Links.Opened);
        Assert.Empty(host.Events("link"));
        Assert.Contains(link, Assert.Single(host.Log.Lines.Skip(before)));
    }

    [Fact]
    public void A_server_that_never_answers_leaves_the_screen_usable_and_leaving_gives_the_request_up()
    {
        _server.NeverAnswer(TextPath);
        HeadlessHost host = OpenExitScreen(_web);
        // The request must have reached the server first, or leaving the screen would have no open
        // connection to give up.
        Assert.True(host.StepUntil(() => _server.Hits(TextPath) == 1), "the text was never asked for");
        host.Step(30);

        host.Tap("Promotion Picture");
        host.Tap("Back");

        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
        // The server signals when the waiting client hangs up, which has to come from leaving the
        // scene, not from disposing the client at the end of the test.
        Assert.True(_server.WaitingClientLeft.Wait(TimeSpan.FromSeconds(30)), "the abandoned request kept its connection open");
        // A request given up by leaving counts as neither success nor failure, so no web event is
        // traced.
        Assert.Empty(host.Events("web"));
    }

    [Fact]
    public void A_request_that_times_out_fails_like_any_other()
    {
        // A client of its own with a limit of 0.3 s, as the shared one would wait ten seconds.
        using var impatient = new HttpWeb(TimeSpan.FromSeconds(0.3), _server.Base);
        _server.NeverAnswer(TextPath);
        HeadlessHost host = OpenExitScreen(impatient);

        Assert.True(host.StepUntil(() => host.Events("web").Count == 1), "the request never timed out");

        Assert.Contains(host.Log.Lines, l => l.StartsWith("error: Error .. no answer within", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_while_the_requests_run_and_coming_back_fetches_everything_again()
    {
        using var held = new ManualResetEventSlim();
        // The server holds the text back until the event is set, so the first visit is certain to
        // end before its answer comes.
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + Promoted, holdUntil: held);
        _server.Serve(PicturePath, TestPictures.RedTopBlueBelow(4, 4));
        HeadlessHost host = OpenExitScreen(_web);
        Assert.True(host.StepUntil(() => _server.Hits(TextPath) == 1));

        host.Tap("Back");
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
        // The first answer is released only once the menu is showing, so it arrives for a screen
        // that has been left.
        held.Set();
        host.Load(SceneNames.ExitScene);

        Assert.True(host.StepUntil(() => Shown(host) != ExitPictures.Promotion), "the second visit showed no picture");
        // Two text requests but one picture request: the first visit never went on to its picture,
        // and the second began again from the text.
        Assert.Equal(2, _server.Hits(TextPath));
        Assert.Equal(1, _server.Hits(PicturePath));
    }

    [Fact]
    public void Rate_opens_the_store_page_exit_closes_the_app_and_neither_waits_for_the_promotion()
    {
        // The promotion stays pending for the whole test, so both buttons must work without it.
        _server.NeverAnswer(TextPath);
        HeadlessHost host = OpenExitScreen(_web, ratePage: "https://store.example.test/apps/wakeracer");

        host.Tap("Rate");
        // Checked between the two taps, so that a quit caused by Rate is not put down to Exit.
        Assert.False(host.Context.Services.Application.QuitRequested);
        host.Tap("Exit");

        Assert.Equal(new[] { "https://store.example.test/apps/wakeracer" }, host.Links.Opened);
        Assert.True(host.Context.Services.Application.QuitRequested);
    }

    /// <summary>
    /// Arguments left out fall back to the running server and the default rate page. The single
    /// step after loading lets the screen start before a test acts on it.
    /// </summary>
    private HeadlessHost OpenExitScreen(IWeb web, string? serverBase = null, string? ratePage = null)
    {
        var options = new GameOptions { PromotionBase = serverBase ?? _server.Base, RatePage = ratePage ?? GameOptions.Default.RatePage };
        HeadlessHost host = GameFixture.NewApp(web: web, options: options);
        host.Load(SceneNames.ExitScene);
        host.Step();
        return host;
    }

    private static ReadTextExit Loader(HeadlessHost host) => host.The<ReadTextExit>("Exit Promotion");

    /// <summary>
    /// Tests compare this texture by identity with ExitPictures.Promotion to tell whether the
    /// screen's own picture is still up.
    /// </summary>
    private static Texture2D Shown(HeadlessHost host) => host.The<Image>("Promotion Picture").Texture!;
}
