/*
 * Holds the policy text and breaks it into lines that fit a given width. Lines goes through the
 * paragraphs in order, adding words to a line until the next would make it too wide. Headings are
 * ordinary entries in Paragraphs and get the same treatment as body text.
 */
using System.Text;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Privacy;

/// <summary>The game's privacy policy, and the same text broken into lines for a given width.</summary>
public static class PrivacyText
{
    /// <summary>
    /// The text names the files and values the game saves and when it uses the network, so a change
    /// to either has to be matched here.
    /// </summary>
    public static readonly string[] Paragraphs =
    {
        "WHAT THE GAME KEEPS",
        "WakeRacer saves a few numbers on this computer so that your progress is still there next time: your "
            + "coin total, your best score, which boats you own, the boat you chose last, and whether music and "
            + "sound are on. They are kept in the file prefs.json (with a backup, prefs.json.bak) in the game's "
            + "data folder (on Linux usually ~/.local/share/wakeracer).",
        "Next to it the game writes wakeracer.log, a record of what it did (starting up, problems it met) that "
            + "helps to find faults. None of these files names you, and they never leave this computer.",
        "WHAT THE GAME SENDS",
        "Nothing. WakeRacer has no account, no analytics and no tracking, and its advertisements are made by "
            + "the game itself. The only time it goes on the network is when whoever set up this copy has "
            + "configured a promotion server in the game's settings file: then the exit screen asks that server "
            + "for a short text and a picture, an ordinary web request that shows the server your network "
            + "address and the time. Out of the box no server is configured and nothing is sent.",
        "LINKS",
        "Rate, more games and the promotion picture open a page in your web browser, only when you press them. "
            + "What those sites do is up to them.",
        "YOUR CHOICE",
        "Delete prefs.json and prefs.json.bak to make the game forget everything it saved. The music and sound "
            + "switches on the menu are kept until you change them.",
    };

    /// <summary>
    /// The paragraphs broken into lines no wider than <paramref name="maxWidth"/> as <paramref name="measure"/>
    /// draws them at <paramref name="fontSize"/>, a blank line between paragraphs. Measuring the drawn width
    /// keeps the right edge even whatever the letters (counting characters left it ragged).
    /// </summary>
    public static List<string> Lines(ITextMeasure measure, float fontSize, float maxWidth)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        for (int p = 0; p < Paragraphs.Length; p++)
        {
            // Blank lines go between paragraphs only, so the result neither starts nor ends with
            // one.
            if (p > 0)
            {
                lines.Add("");
            }
            // Dropping empty entries turns a run of spaces into a single word break.
            foreach (string word in Paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The width is tested only when the line already holds a word, so a single word
                // wider than maxWidth gets a line of its own, unbroken, with no empty line before
                // it.
                if (line.Length > 0)
                {
                    // The whole candidate is measured, space included. With a maxWidth of 100, a
                    // line of 90 that would grow to 110 is stored as it is and the word starts the
                    // next one; a candidate of exactly 100 still fits.
                    string longer = line + " " + word;
                    if (measure.Width(longer, fontSize) > maxWidth)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                }
                // Tested again because the line may just have been cleared, and a new line must
                // not begin with a space.
                if (line.Length > 0)
                {
                    line.Append(' ');
                }
                line.Append(word);
            }
            // Stores the paragraph's last line, which the loop leaves in the builder; clearing it
            // afterwards keeps its words out of the next paragraph.
            lines.Add(line.ToString());
            line.Clear();
        }
        return lines;
    }
}
