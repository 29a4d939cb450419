using System.Globalization;
using System.Text;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Text from outside the game (a server's answer, an address it names) made safe for one log or console line:
/// control characters are shown as <c>\xNN</c> (line separators and invisible direction marks as <c>\uNNNN</c>),
/// so a bell, a carriage return or a terminal escape sequence is printed rather than obeyed, and the result is
/// cut to <see cref="LogText.MaxQuoted"/> characters like any other quote.
/// </summary>
public static class PrintableText
{
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var line = new StringBuilder(Math.Min(text.Length, LogText.MaxQuoted) + 8);
        int i = 0;
        for (; i < text.Length && line.Length < LogText.MaxQuoted; i++)
        {
            char c = text[i];
            if (IsControl(c))
            {
                line.Append("\\x").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
            }
            else if (IsInvisibleMark(c))
            {
                line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                line.Append(c);
            }
        }
        if (i == text.Length && line.Length <= LogText.MaxQuoted)
        {
            return line.ToString();
        }
        line.Length = Math.Min(line.Length, LogText.MaxQuoted);
        return line.Append($"... ({text.Length} characters)").ToString();
    }

    /// <summary>Whether <paramref name="text"/> holds a character <see cref="Of"/> would escape.</summary>
    public static bool HasControl(string text)
    {
        foreach (char c in text)
        {
            if (IsControl(c) || IsInvisibleMark(c))
            {
                return true;
            }
        }
        return false;
    }

    // C0, DEL and C1.
    private static bool IsControl(char c) => c < 0x100 && char.IsControl(c);

    // Line separators, direction overrides and other format marks can rearrange or hide a printed line.
    private static bool IsInvisibleMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
