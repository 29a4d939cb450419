namespace WakeRacer.Game.Courses;

/// <summary>
/// A course's seed as a code a player can read out and type: eight characters of Crockford's base 32 (no I, L,
/// O or U), shown as "XXXX-XXXX". Seven carry 35 bits: the seed, stirred so that near seeds get unlike codes,
/// and a 3-bit tag of it; the eighth is a Damm check over the seven in GF(32), so any one wrong character and
/// any two neighbours swapped are refused. Reading forgives case, dashes and spaces, O for 0 and I or L for 1.
/// </summary>
public static class CourseCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>Characters of a code without its dash.</summary>
    public const int Length = 8;

    private const int DataLength = Length - 1;

    public static string Encode(int seed)
    {
        uint stirred = Stir((uint)seed);
        ulong data = ((ulong)Tag(stirred) << 32) | stirred;
        Span<char> code = stackalloc char[Length + 1];
        int check = 0;
        for (int i = 0; i < DataLength; i++)
        {
            int value = (int)(data >> (5 * (DataLength - 1 - i))) & 31;
            check = Step(check, value);
            code[i < 4 ? i : i + 1] = Alphabet[value];
        }
        // The check character brings the chain back to 0: Step(check, c) = 0.
        code[Length] = Alphabet[Times2(check)];
        code[4] = '-';
        return new string(code);
    }

    /// <summary>The seed of a code as a player typed it; false for anything that is not a whole, correct code.</summary>
    public static bool TryDecode(ReadOnlySpan<char> text, out int seed)
    {
        seed = 0;
        Span<int> values = stackalloc int[Length];
        int count = 0;
        foreach (char c in text)
        {
            if (c is '-' or ' ')
            {
                continue;
            }
            int value = ValueOf(c);
            if (value < 0 || count == Length)
            {
                return false;
            }
            values[count++] = value;
        }
        if (count != Length)
        {
            return false;
        }
        int check = 0;
        ulong data = 0;
        for (int i = 0; i < Length; i++)
        {
            check = Step(check, values[i]);
            if (i < DataLength)
            {
                data = (data << 5) | (uint)values[i];
            }
        }
        uint stirred = (uint)data;
        if (check != 0 || (int)(data >> 32) != Tag(stirred))
        {
            return false;
        }
        seed = (int)Unstir(stirred);
        return true;
    }

    /// <summary>The value of one typed character, or -1.</summary>
    public static int ValueOf(char c)
    {
        c = char.ToUpperInvariant(c);
        c = c switch { 'O' => '0', 'I' or 'L' => '1', _ => c };
        return c < 128 ? Alphabet.IndexOf(c) : -1;
    }

    // The Damm quasigroup x * y = 2x + y over GF(32) (x^5 + x^2 + 1): totally anti-symmetric, as 2 + 1 is not 0.
    private static int Step(int interim, int value) => Times2(interim) ^ value;

    private static int Times2(int x)
    {
        x <<= 1;
        return (x & 32) != 0 ? x ^ 0b100101 : x;
    }

    private static int Tag(uint stirred) => (int)((stirred * 0x9E3779B1u) >> 29);

    // An invertible mix of the 32 bits (xor-shifts and odd multipliers), so seed 1 and seed 2 look nothing alike.
    private static uint Stir(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    private static uint Unstir(uint x)
    {
        x ^= x >> 16;
        x *= Inverse(0x846CA68Bu);
        x ^= (x >> 15) ^ (x >> 30);
        x *= Inverse(0x7FEB352Du);
        x ^= x >> 16;
        return x;
    }

    /// <summary>The inverse of an odd number modulo 2^32 (Newton's steps).</summary>
    private static uint Inverse(uint a)
    {
        uint x = a;
        for (int i = 0; i < 5; i++)
        {
            x *= 2u - a * x;
        }
        return x;
    }
}
