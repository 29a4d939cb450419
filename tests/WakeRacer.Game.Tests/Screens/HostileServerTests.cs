/*
 * Plays a promotion server to the exit screen and checks what the screen shows, logs and opens.
 * The screen asks `_server` for a text of the form picture address, `&`, link address, then
 * fetches the picture; a tap on the picture opens the link. A test first sets the answers, then
 * calls `OpenExitScreen`, steps until a log line, web event or picture arrives, and taps.
 * `_inside` is a second server on another port whose hit count reveals a request that went out of
 * bounds. When the text or the picture fails, the built-in picture and the store page must remain.
 */
using IPAddress = System.Net.IPAddress;
using System.Text;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Exit;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>
/// The exit screen against a loopback server that answers to do harm: pictures that decode to too much, answers
/// that never end, redirects out of bounds, and text meant for a terminal. Every case leaves the screen usable,
/// logs its one line, escaped and short, and never reaches where it points.
/// </summary>
public sealed class HostileServerTests : IDisposable
{
    private const string TextPath = "/pxr/po/e.txt";
    private const string PicturePath = "/promo/boat.png";
    private const string Promoted = "https://games.example.test/next-game";
    /// <summary>
    /// Short enough to keep the slow cases quick. The expected messages contain this 1 s, so
    /// changing it means changing them too.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(1);

    private readonly PromotionServer _server = new();
    private readonly PromotionServer _inside = new();
    /// <summary>
    /// Built with the address of `_server` as its home, which is what makes the other loopback port
    /// forbidden ground. The servers are created by field initialisers, so they exist before the
    /// constructor body uses them.
    /// </summary>
    private readonly HttpWeb _web;

    public HostileServerTests()
    {
        _web = new HttpWeb(Deadline, _server.Base);
        _inside.Serve("/secret", "the router's admin page");
    }

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
        _inside.Dispose();
    }

    /// <summary>
    /// Pairs the name of an answer, which `ServeText` turns into server behaviour, with a piece of
    /// text the error line must contain. A new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, string> TextAnswers => new()
    {
        { "trickle", "no answer within 1 s" },
        { "endless slow chunks", "no answer within 1 s" },
        { "endless fast chunks", $"larger than {ReadTextExit.MaxTextBytes} bytes" },
        { "trickled headers", "no answer within 1 s" },
        { "redirect loop", $"more than {HttpWeb.MaxRedirects} redirects" },
        { "redirect to file:", "file: address" },
        { "redirect to data:", "data: address" },
        { "redirect to another loopback port", "not reached" },
        { "redirect to localhost at another port", "not reached" },
        { "bad status line", "" },
        { "control characters in the status text", "HTTP 500" },
    };

    [Theory]
    [MemberData(nameof(TextAnswers))]
    public void A_hostile_text_answer_ends_in_the_one_error_line_and_the_fallback_link(string answer, string expected)
    {
        ServeText(answer);
        HeadlessHost host = OpenExitScreen();

        // A web event appears once the request has ended, whether well or badly. The 20 s are only
        // a limit for the test, far above the client's own 1 s.
        Assert.True(host.StepUntil(() => host.Events("web").Count == 1, seconds: 20), "the text request never finished");
        // Gives the screen a few more frames to react, so that a second log line or a late change
        // of picture would be noticed.
        host.Step(5);
        host.Tap("Promotion Picture");

        string error = Assert.Single(host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.StartsWith("error: Error .. ", error);
        Assert.Contains(expected, error);
        Assert.False(host.Events("web")[0].GetProperty("ok").GetBoolean());
        // The message alone would not prove that the request was stopped before it was sent; the
        // other server's count does.
        Assert.Equal(0, _inside.Hits("/secret"));
        Assert.Same(ExitPictures.Promotion, Shown(host));
        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
        AssertPrintable(host);
    }

    [Fact]
    public void Redirects_within_the_promotion_server_are_followed_up_to_three()
    {
        // Three redirects lead from the text to `/hop3`, which is as many as are allowed. The
        // second gives a full address and the others only a path, so both forms have to work.
        _server.ServeRaw(TextPath, (s, t) => Redirect(s, "/hop1", t));
        _server.ServeRaw("/hop1", (s, t) => Redirect(s, _server.Url("/hop2"), t));
        _server.ServeRaw("/hop2", (s, t) => Redirect(s, "/hop3", t));
        _server.Serve("/hop3", _server.Url(PicturePath) + "&" + Promoted);
        _server.Serve(PicturePath, TestPngs.Plain(4, 4, (255, 0, 255)));
        HeadlessHost host = OpenExitScreen();

        // `mImg` is set once the picture has arrived, and by then the text has been read and its
        // link is known.
        Assert.True(host.StepUntil(() => Loader(host).mImg != null), "the promotion never arrived: " + string.Join("\n", host.Log.Lines));
        host.Tap("Promotion Picture");

        Assert.Equal(new[] { Promoted }, host.Links.Opened);
    }

    /// <summary>
    /// The expected pieces tell the limits apart: unpacked data, pixel memory, address and time. At
    /// 4 bytes a pixel, 2048 x 2048 needs 16 MB, four times as much as a 1024 x 1024 picture, which
    /// is within the budget.
    /// </summary>
    public static TheoryData<string, string> PictureAnswers => new()
    {
        { "data inflating to 2 GiB", "inflates past" },
        { "more pixels than the budget", $"need more than {ReadTextExit.MaxPicturePixelBytes} bytes" },
        { "at another loopback port", "not reached" },
        { "trickle", "no answer within 1 s" },
    };

    [Theory]
    [MemberData(nameof(PictureAnswers))]
    public void A_hostile_picture_is_not_shown_and_says_why_in_one_line(string answer, string expected)
    {
        // The usual address; only the case of the other port replaces it. That is why the text is
        // served after the switch and not before.
        string picture = _server.Url(PicturePath);
        switch (answer)
        {
            case "data inflating to 2 GiB":
                _server.Serve(PicturePath, Pictures.Bomb.Value);
                break;
            case "more pixels than the budget":
                _server.Serve(PicturePath, TestPngs.Plain(2048, 2048, (255, 0, 255)));
                break;
            case "at another loopback port":
                picture = _inside.Url("/secret");
                break;
            case "trickle":
                _server.ServeRaw(PicturePath, Trickle);
                break;
        }
        _server.Serve(TextPath, picture + "&" + Promoted);
        HeadlessHost host = OpenExitScreen();
        // Taken after the screen has opened, so lines logged on the way in are not mistaken for
        // the picture's warning.
        int before = host.Log.Lines.Count;

        Assert.True(host.StepUntil(() => host.Log.Lines.Count > before, seconds: 20), "nothing was logged");
        host.Step(5);
        host.Tap("Promotion Picture");

        string line = Assert.Single(host.Log.Lines.Skip(before));
        // A lost picture is a warning, while a failed text is an error. The good link that came
        // with the text is not used either: the tap opens the store page.
        Assert.StartsWith("warn: Promotion picture ", line);
        Assert.Contains(expected, line);
        Assert.Equal(0, _inside.Hits("/secret"));
        Assert.Same(ExitPictures.Promotion, Shown(host));
        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
    }

    [Fact]
    public void A_promotion_server_on_the_ipv6_loopback_is_its_own_home_and_its_other_ports_are_not()
    {
        using var server = new PromotionServer(IPAddress.IPv6Loopback);
        using var inside = new PromotionServer(IPAddress.IPv6Loopback);
        // The home is the first server's address, port included, so the second server differs from
        // it by its port alone.
        using var web = new HttpWeb(Deadline, server.Base);
        server.Serve(TextPath, server.Url(PicturePath) + "&" + inside.Url("/other"));
        server.Serve(PicturePath, TestPngs.Plain(4, 4, (255, 0, 255)));
        inside.Serve("/picture", TestPngs.Plain(4, 4, (255, 0, 255)));

        WebRequest text = web.GetText(server.Url(TextPath), ReadTextExit.MaxTextBytes);
        WebRequest elsewhere = web.GetBytes(inside.Url("/picture"), ReadTextExit.MaxPictureBytes);

        // There is no host here to step frames, so the test polls both requests. Both are under
        // way at once, and each must finish on its own terms.
        Assert.True(SpinWait.SpinUntil(() => text.IsDone && elsewhere.IsDone, TimeSpan.FromSeconds(20)), "the requests never finished");
        Assert.True(text.Succeeded, text.Error);
        Assert.Contains("not reached", elsewhere.Error);
        Assert.Equal(0, inside.Hits("/picture"));
    }

    [Fact]
    public void A_png_within_its_budget_is_shown()
    {
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + Promoted);
        // 1024 x 512 at 4 bytes a pixel is 2 MB. The test guards the other side of the limits: a
        // large but acceptable picture must still get through.
        _server.Serve(PicturePath, TestPngs.Plain(1024, 512, (255, 0, 255)));
        HeadlessHost host = OpenExitScreen();

        Assert.True(host.StepUntil(() => Shown(host) != ExitPictures.Promotion), "the picture was not shown: " + string.Join("\n", host.Log.Lines));

        Assert.Equal((1024, 512), (Shown(host).Width, Shown(host).Height));
        // Byte values 255, 0, 255 become 1, 0, 1, which shows that the pixels were decoded and not
        // just the size.
        Assert.Equal(new Color(1f, 0f, 1f), Shown(host).Pixels[0]);
    }

    /// <summary>
    /// The characters are escape, bell, null and the right-to-left override, which can make the end
    /// of an address read backwards. The last is no ASCII control character, so a check of the low
    /// codes alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("https://games.example.test/next\u001b[31m")]
    [InlineData("https://games.example.test/next\u0007")]
    [InlineData("https://games.example.test/\u0000next")]
    [InlineData("https://games.example.test/\u202Etxt.exe")]
    public void A_link_with_control_characters_is_not_opened_and_is_logged_escaped(string link)
    {
        _server.Serve(TextPath, _server.Url(PicturePath) + "&" + link);
        _server.Serve(PicturePath, TestPngs.Plain(4, 4, (255, 0, 255)));
        HeadlessHost host = OpenExitScreen();
        Assert.True(host.StepUntil(() => Loader(host).mImg != null));
        int before = host.Log.Lines.Count;

        host.Tap("Promotion Picture");

        // Unlike an empty link, a refused one does not fall back to the store page: nothing is
        // opened at all.
        Assert.Empty(host.Links.Opened);
        Assert.Empty(host.Events("link"));
        string line = Assert.Single(host.Log.Lines.Skip(before));
        Assert.Contains("https://games.example.test/", line);
        Assert.Matches(@"\\(x[0-9A-F]{2}|u[0-9A-F]{4})", line);
        AssertPrintable(host);
    }

    [Fact]
    public void A_junk_text_is_logged_escaped_and_cut_to_a_short_line()
    {
        var junk = new StringBuilder();
        // Each round adds 6 characters, one of the 32 lowest codes and a word, so 174 rounds give
        // 1044 characters. There is no `&` among them, so the text cannot be split into a picture
        // and a link.
        for (int i = 0; junk.Length < 1041; i++)
        {
            junk.Append((char)(i % 32)).Append("junk ");
        }
        _server.Serve(TextPath, junk.ToString());
        HeadlessHost host = OpenExitScreen();
        int before = host.Log.Lines.Count;

        Assert.True(host.StepUntil(() => host.Log.Lines.Count > before), "nothing was logged");

        string line = Assert.Single(host.Log.Lines.Skip(before));
        // The line gives the full length, here 1044, although it quotes only the beginning.
        Assert.Contains($"... ({junk.Length} characters)", line);
        // Twice the quoting limit leaves room for the words around the quotation and for the
        // escapes, which are longer than the characters they replace.
        Assert.InRange(line.Length, 1, 2 * LogText.MaxQuoted);
        AssertPrintable(host);
    }

    [Fact]
    public void An_empty_link_part_opens_the_fallback_page()
    {
        // The separator is there but nothing follows it. The picture is still shown, and only the
        // link falls back.
        _server.Serve(TextPath, _server.Url(PicturePath) + "&");
        _server.Serve(PicturePath, TestPngs.Plain(4, 4, (255, 0, 255)));
        HeadlessHost host = OpenExitScreen();
        Assert.True(host.StepUntil(() => Loader(host).mImg != null));

        host.Tap("Promotion Picture");

        Assert.Equal(new[] { GameOptions.Default.StorePage }, host.Links.Opened);
    }

    /// <summary>
    /// Sets what the text address answers for a name from `TextAnswers`. An unknown name throws, so
    /// a misspelt row cannot pass as a server that simply has nothing to say.
    /// </summary>
    private void ServeText(string answer)
    {
        switch (answer)
        {
            case "trickle":
                _server.ServeRaw(TextPath, Trickle);
                break;
            case "endless slow chunks":
                // 16 bytes every 50 ms come to about 320 bytes in the 1 s allowed, so time runs
                // out before the size limit is reached. Without the pause, in the next case, the
                // size limit comes first.
                _server.ServeRaw(TextPath, (s, t) => Chunks(s, TimeSpan.FromMilliseconds(50), t));
                break;
            case "endless fast chunks":
                _server.ServeRaw(TextPath, (s, t) => Chunks(s, TimeSpan.Zero, t));
                break;
            case "trickled headers":
                _server.ServeRaw(TextPath, async (s, t) =>
                {
                    // The blank line that would end the headers is not sent, so the client never
                    // gets as far as a body. This checks that the deadline covers the headers too.
                    await Write(s, "HTTP/1.1 200 OK\r\n", t);
                    for (int i = 0; ; i++)
                    {
                        await Write(s, $"X-Slow-{i}: 1\r\n", t);
                        await Task.Delay(100, t);
                    }
                });
                break;
            case "redirect loop":
                // Points back at itself, so only the limit on redirects can end it before the
                // deadline.
                _server.ServeRaw(TextPath, (s, t) => Redirect(s, TextPath, t));
                break;
            case "redirect to file:":
                _server.ServeRaw(TextPath, (s, t) => Redirect(s, "file:///etc/passwd", t));
                break;
            case "redirect to data:":
                // `%26` is an encoded `&`, so if this address were followed it would yield a
                // well-formed picture and link.
                _server.ServeRaw(TextPath, (s, t) => Redirect(s, "data:text/plain,picture%26link", t));
                break;
            case "redirect to another loopback port":
                _server.ServeRaw(TextPath, (s, t) => Redirect(s, _inside.Url("/secret"), t));
                break;
            case "redirect to localhost at another port":
                // Same port as the case before, but under a name instead of a number, so the check
                // cannot rest on comparing one spelling of the loopback address.
                _server.ServeRaw(TextPath, (s, t) => Redirect(s, _inside.Url("/secret").Replace("127.0.0.1", "localhost"), t));
                break;
            case "bad status line":
                _server.ServeRaw(TextPath, (s, t) => Write(s, "HTTP/1.1 two hundred\r\n\r\n", t));
                break;
            case "control characters in the status text":
                // The status text carries terminal sequences that clear the screen and set the
                // window title. They must come out escaped in the log, which `AssertPrintable`
                // checks.
                _server.ServeRaw(TextPath, (s, t) => Write(s, "HTTP/1.1 500 \u001b[2J\u001b]0;owned\u0007Gone\u0007\r\nContent-Length: 0\r\n\r\n", t));
                break;
            default:
                throw new ArgumentException(answer);
        }
    }

    /// <summary>Promises a body and sends it a byte every 100 ms: 100 s in all.</summary>
    private static async Task Trickle(Stream s, CancellationToken t)
    {
        await Write(s, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n", t);
        for (int i = 0; i < 1000; i++)
        {
            await Write(s, "a", t);
            await Task.Delay(100, t);
        }
    }

    /// <summary>
    /// Sends 16-byte chunks without the empty chunk that would end the body. The size line `10` is
    /// hexadecimal, so it has to match the 16 characters after it. Only cancellation or a failed
    /// write ends the loop.
    /// </summary>
    private static async Task Chunks(Stream s, TimeSpan every, CancellationToken t)
    {
        await Write(s, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n", t);
        while (true)
        {
            await Write(s, "10\r\n0123456789abcdef\r\n", t);
            if (every > TimeSpan.Zero)
            {
                await Task.Delay(every, t);
            }
        }
    }

    /// <summary>
    /// The location goes out exactly as given, so a test can send a path, a full address or another
    /// scheme. The zero length tells the client that no body follows.
    /// </summary>
    private static Task Redirect(Stream s, string location, CancellationToken t) =>
        Write(s, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\n\r\n", t);

    /// <summary>
    /// Latin-1 turns each character up to 255 into one byte, so control characters arrive
    /// unchanged. The flush sends each piece at once, which the slow answers depend on for their
    /// pace.
    /// </summary>
    private static async Task Write(Stream s, string text, CancellationToken t)
    {
        await s.WriteAsync(Encoding.Latin1.GetBytes(text), t);
        await s.FlushAsync(t);
    }

    /// <summary>No line the server could shape holds a character a terminal would obey.</summary>
    private static void AssertPrintable(HeadlessHost host) =>
        Assert.All(host.Log.Lines, l => Assert.False(PrintableText.HasControl(l), "an unescaped control character in: " + l));

    /// <summary>
    /// The answers have to be set before this call, because the screen may ask for the text as soon
    /// as it starts. The web client is the test's own, with its short deadline and its home at
    /// `_server`.
    /// </summary>
    private HeadlessHost OpenExitScreen()
    {
        var options = new GameOptions { PromotionBase = _server.Base };
        HeadlessHost host = GameFixture.NewApp(web: _web, options: options);
        host.Load(SceneNames.ExitScene);
        host.Step();
        return host;
    }

    private static ReadTextExit Loader(HeadlessHost host) => host.The<ReadTextExit>("Exit Promotion");

    /// <summary>
    /// The texture now on the picture control. Tests compare it by reference with
    /// `ExitPictures.Promotion` to tell whether the built-in picture is still up.
    /// </summary>
    private static Texture2D Shown(HeadlessHost host) => host.The<Image>("Promotion Picture").Texture!;

    /// <summary>
    /// Being static and lazy, the large picture is built once, and only when a case asks for it.
    /// The size is written as `2L` because 2 shifted by 30 is 2,147,483,648, one more than an `int`
    /// can hold.
    /// </summary>
    private static class Pictures
    {
        /// <summary>1024 x 1024 in its header (4 MB of pixels, within the budget), 2 GiB of data: about 2 MB on the wire.</summary>
        public static readonly Lazy<byte[]> Bomb = new(() => TestPngs.Bomb(1024, 1024, 2L << 30));
    }
}
