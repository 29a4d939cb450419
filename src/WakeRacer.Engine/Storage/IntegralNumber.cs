namespace WakeRacer.Engine.Storage;

/// <summary>
/// Reads a JSON number's text as a whole number exactly, whatever its spelling (4321, 4321.0, 4.321e3,
/// 432100E-2); a whole number beyond the range of <see cref="int"/> is held to its nearest end.
/// </summary>
public static class IntegralNumber
{
    private const int MaxExponent = 1_000_000_000;

    /// <returns>False when the text is not a number or not a whole one.</returns>
    public static bool TryRead(ReadOnlySpan<char> text, out int value, out bool clamped)
    {
        value = 0;
        clamped = false;
        int i = 0;
        bool negative = i < text.Length && text[i] == '-';
        if (negative)
        {
            i++;
        }
        // The significant digits, leading zeros left out, and the power of ten they are scaled by.
        Span<char> digits = stackalloc char[24];
        int count = 0;
        long scale = 0;
        int intDigits = 0;
        for (; i < text.Length && char.IsAsciiDigit(text[i]); i++, intDigits++)
        {
            Take(text[i], digits, ref count, ref scale, fraction: false);
        }
        if (intDigits == 0)
        {
            return false;
        }
        if (i < text.Length && text[i] == '.')
        {
            i++;
            int fracDigits = 0;
            for (; i < text.Length && char.IsAsciiDigit(text[i]); i++, fracDigits++)
            {
                Take(text[i], digits, ref count, ref scale, fraction: true);
            }
            if (fracDigits == 0)
            {
                return false;
            }
        }
        if (i < text.Length && (text[i] == 'e' || text[i] == 'E'))
        {
            i++;
            bool negativeExponent = i < text.Length && text[i] == '-';
            if (i < text.Length && (text[i] == '-' || text[i] == '+'))
            {
                i++;
            }
            long exponent = 0;
            int expDigits = 0;
            for (; i < text.Length && char.IsAsciiDigit(text[i]); i++, expDigits++)
            {
                exponent = Math.Min(exponent * 10 + (text[i] - '0'), MaxExponent);
            }
            if (expDigits == 0)
            {
                return false;
            }
            scale += negativeExponent ? -exponent : exponent;
        }
        if (i != text.Length)
        {
            return false;
        }
        while (count > 0 && digits[count - 1] == '0')
        {
            count--;
            scale++;
        }
        if (count == 0)
        {
            return true;
        }
        if (scale < 0)
        {
            return false;
        }
        if (count + scale > 10)
        {
            return Clamp(negative, out value, out clamped);
        }
        long magnitude = 0;
        for (int d = 0; d < count; d++)
        {
            magnitude = magnitude * 10 + (digits[d] - '0');
        }
        for (long s = 0; s < scale; s++)
        {
            magnitude *= 10;
        }
        long signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue || signed < int.MinValue)
        {
            return Clamp(negative, out value, out clamped);
        }
        value = (int)signed;
        return true;
    }

    /// <summary>Keeps at most as many digits as tell the value apart; zeros after the last non-zero digit only move the scale.</summary>
    private static void Take(char digit, Span<char> digits, ref int count, ref long scale, bool fraction)
    {
        if (fraction)
        {
            scale--;
        }
        if (count == 0 && digit == '0')
        {
            return;
        }
        if (count < digits.Length)
        {
            digits[count++] = digit;
            return;
        }
        // Past the kept digits the number is far beyond the range anyway; a non-zero fractional digit still counts.
        if (!fraction)
        {
            scale++;
        }
        else if (digit != '0')
        {
            scale = long.MinValue / 2;
        }
    }

    private static bool Clamp(bool negative, out int value, out bool clamped)
    {
        value = negative ? int.MinValue : int.MaxValue;
        clamped = true;
        return true;
    }
}
