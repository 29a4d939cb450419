/*
 * Covers the privacy policy screen in two ways: scrolling it in the loaded scene, and breaking its
 * text into lines with PrivacyText alone. The scene tests read the TextScroller on the policy
 * panel, where First is the line shown in the top row and LastFirst is the furthest it can go.
 * UnevenFont gives the line-breaking test letter widths that differ widely, so that counting
 * characters would not pass for measuring.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Screens.Privacy;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class PrivacyTests
{
    [Fact]
    public void The_policy_scrolls_by_its_arrows_and_the_wheel_and_stops_at_both_ends()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.PrivacyPolicy);
        host.Step();
        TextScroller scroller = host.Scene.Find("Policy Panel")!.GetComponent<TextScroller>()!;
        // If the text fitted its panel there would be nothing to scroll and the later checks would
        // be empty.
        Assert.True(scroller.LastFirst > 0, "the policy is longer than its panel");
        Assert.Equal("WHAT THE GAME KEEPS", scroller.rows[0].Content);
        Assert.False(host.Control(nameof(TextScroller.ScrollUp)).Interactable);

        host.TapControl(nameof(TextScroller.ScrollDown));
        Assert.Equal(TextScroller.Step, scroller.First);
        // A positive wheel delta scrolls towards the top; one unit takes back the arrow's Step.
        host.Input.ScrollDelta = 1f;
        host.Step();
        Assert.Equal(0, scroller.First);
        // Far more than the text is long, to show that the position is held at LastFirst.
        host.Input.ScrollDelta = -100f;
        host.Step();
        Assert.Equal(scroller.LastFirst, scroller.First);
        Assert.False(host.Control(nameof(TextScroller.ScrollDown)).Interactable);
        // At the bottom the last line sits in the last row, so no blank rows follow it.
        Assert.Equal(scroller.lines[^1], scroller.rows[^1].Content);
        ITextMeasure measure = host.Context.Services.TextMeasure;
        Assert.All(scroller.lines, l => Assert.True(measure.Width(l, PrivacySceneBuilder.FontSize) <= PrivacySceneBuilder.LineWidth, l));
    }

    /// <summary>A font whose capitals and m, w are twice as wide as its other letters, as a drawn font's are.</summary>
    private sealed class UnevenFont : ITextMeasure
    {
        /// <summary>
        /// Adds up a width per letter. At size 22 a capital takes 19.8, an i or l 5.5 and an
        /// ordinary letter 11, so "Will" measures 19.8 + 3 × 5.5 = 36.3.
        /// </summary>
        public float Width(string text, float fontSize)
        {
            float w = 0f;
            foreach (char c in text)
            {
                w += fontSize * (char.IsUpper(c) || c is 'm' or 'w' ? 0.9f : c is 'i' or 'l' or '.' or ',' or ' ' ? 0.25f : 0.5f);
            }
            return w;
        }
    }

    [Fact]
    public void The_policy_is_broken_into_lines_by_their_drawn_width_each_as_full_as_the_next_word_allows()
    {
        var font = new UnevenFont();
        const float width = 500f, size = 22f;
        List<string> lines = PrivacyText.Lines(font, size, width);
        var words = string.Join(" ", PrivacyText.Paragraphs).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Comparing the two word sequences shows that no word is lost, repeated or moved by the
        // breaking; blank lines add no words.
        Assert.Equal(words, lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.True(font.Width(lines[i], size) <= width, lines[i]);
            // An empty line parts two paragraphs, so a line before one may be short, as may the
            // very last line.
            bool nextInParagraph = i + 1 < lines.Count && lines[i].Length > 0 && lines[i + 1].Length > 0;
            if (nextInParagraph)
            {
                string next = lines[i + 1].Split(' ')[0];
                // The first word of the next line must not have fitted here; otherwise the line
                // was broken too early.
                Assert.True(font.Width(lines[i] + " " + next, size) > width, $"\"{next}\" would still fit after \"{lines[i]}\"");
            }
        }
        // By character count the uneven letters would make ragged lines: widths differ by more than a word.
        Assert.NotEqual(PrivacyText.Lines(ApproximateTextMeasure.Instance, size, width), lines);
    }

    [Fact]
    public void The_policy_names_no_command_line_option()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.PrivacyPolicy);
        host.Step();
        TextScroller scroller = host.Scene.Find("Policy Panel")!.GetComponent<TextScroller>()!;
        Assert.DoesNotContain(scroller.lines, l => l.Contains("--", StringComparison.Ordinal));
    }

    [Fact]
    public void Down_and_up_scroll_the_policy_while_the_focus_stays_on_back()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.PrivacyPolicy);
        host.Step(3);
        TextScroller scroller = host.Scene.Find("Policy Panel")!.GetComponent<TextScroller>()!;
        string? focus = host.Scene.UiInput.Focused?.TraceName;
        Assert.NotNull(focus);
        // Holds the key for one frame and releases it in the next, so that every call counts as a
        // new press.
        void Press(KeyCode key)
        {
            host.Input.Press(key);
            host.Step();
            host.Input.Release(key);
            host.Step();
        }
        Press(KeyCode.Down);
        Assert.Equal(TextScroller.Step, scroller.First);
        Press(KeyCode.Down);
        Assert.Equal(2 * TextScroller.Step, scroller.First);
        Press(KeyCode.Up);
        Assert.Equal(TextScroller.Step, scroller.First);
        Press(KeyCode.Up);
        // One Up more than needed: the position is already 0 and must stay there.
        Press(KeyCode.Up);
        Assert.Equal(0, scroller.First);
        // The arrow keys scroll here instead of walking the focus, so Back remains ready to press.
        Assert.Equal(focus, host.Scene.UiInput.Focused?.TraceName);
        Assert.Equal(SceneNames.PrivacyPolicy, host.Scene.Name);
    }
}
