using System.Text;
using System.Text.Encodings.Web;

namespace WakeRacer.Engine.Diagnostics;

/// <summary>
/// The trace's string escaping: quotes, backslashes and control characters only (\n, \r, \t by name, the
/// rest as \u00xx); every other character is written as itself in UTF-8, so names in any script stay readable.
/// A UTF-16 unit without its pair becomes U+FFFD, as a UTF-8 file writer would make it.
/// </summary>
internal sealed unsafe class TraceJsonEncoder : JavaScriptEncoder
{
    public static readonly TraceJsonEncoder Instance = new();

    private const string HexDigits = "0123456789abcdef";

    private TraceJsonEncoder()
    {
    }

    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) => unicodeScalar < 0x20 || unicodeScalar == '"' || unicodeScalar == '\\';

    public override int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (int i = 0; i < textLength; i++)
        {
            char c = text[i];
            if (c < 0x20 || c == '"' || c == '\\' || char.IsLowSurrogate(c))
            {
                return i;
            }
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 == textLength || !char.IsLowSurrogate(text[i + 1]))
                {
                    return i;
                }
                i++;
            }
        }
        return -1;
    }

    public override bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        numberOfCharactersWritten = 0;
        var output = new Span<char>(buffer, bufferLength);
        if (!WillEncode(unicodeScalar))
        {
            // The writer hands an unpaired unit over as U+FFFD, to be written in some form: as itself.
            return Rune.IsValid(unicodeScalar) && new Rune(unicodeScalar).TryEncodeToUtf16(output, out numberOfCharactersWritten);
        }
        char named = unicodeScalar switch
        {
            '"' => '"',
            '\\' => '\\',
            '\n' => 'n',
            '\r' => 'r',
            '\t' => 't',
            _ => '\0',
        };
        int length = named != '\0' ? 2 : 6;
        if (length > bufferLength)
        {
            return false;
        }
        output[0] = '\\';
        if (named != '\0')
        {
            output[1] = named;
        }
        else
        {
            output[1] = 'u';
            output[2] = '0';
            output[3] = '0';
            output[4] = HexDigits[(unicodeScalar >> 4) & 0xF];
            output[5] = HexDigits[unicodeScalar & 0xF];
        }
        numberOfCharactersWritten = length;
        return true;
    }
}
