/*
 * Checks CourseCode, which turns a seed into two groups of four characters and back. The first two
 * theories share SomeSeeds: one proves that each seed survives the round trip in several typed
 * forms, the other that small typing mistakes are refused instead of decoding to another seed. The
 * last two tests cover malformed input and how far apart the codes of near seeds lie.
 */
using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Tests.Courses;

public sealed class CourseCodeTests
{
    private static readonly int[] Seeds = { 0, 1, 2, 5, -1, int.MinValue, int.MaxValue, 123456789, -987654321, 20270102 };

    public static TheoryData<int> SomeSeeds()
    {
        // Ten edge values come first, then 200 drawn from a generator with a fixed seed, so a
        // failing case comes up again on the next run.
        var data = new TheoryData<int>();
        foreach (int s in Seeds)
        {
            data.Add(s);
        }
        var r = new Random(4);
        for (int i = 0; i < 200; i++)
        {
            data.Add(r.Next(int.MinValue, int.MaxValue));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SomeSeeds))]
    public void A_code_reads_back_as_its_seed_however_it_is_typed(int seed)
    {
        string code = CourseCode.Encode(seed);
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$", code);
        // Besides the plain code, the dash may be missing, letters may be lower case, O counts as
        // 0, l counts as 1, and surrounding spaces are ignored.
        foreach (string typed in new[] { code, code.Replace("-", ""), code.ToLowerInvariant(), " " + code.Replace('0', 'O').Replace('1', 'l') + " " })
        {
            Assert.True(CourseCode.TryDecode(typed, out int back), typed);
            Assert.Equal(seed, back);
        }
    }

    [Theory]
    [MemberData(nameof(SomeSeeds))]
    public void Every_single_wrong_character_and_every_swap_of_neighbours_is_refused(int seed)
    {
        string code = CourseCode.Encode(seed).Replace("-", "");
        for (int i = 0; i < code.Length; i++)
        {
            foreach (char other in CourseCode.Alphabet)
            {
                if (other != code[i])
                {
                    string typo = code[..i] + other + code[(i + 1)..];
                    Assert.False(CourseCode.TryDecode(typo, out _), $"{code}: {typo}");
                }
            }
            // Equal neighbours are skipped, because swapping them gives back the same valid code.
            if (i + 1 < code.Length && code[i] != code[i + 1])
            {
                string swapped = code[..i] + code[i + 1] + code[i] + code[(i + 2)..];
                Assert.False(CourseCode.TryDecode(swapped, out _), $"{code}: {swapped}");
            }
        }
    }

    /// <summary>
    /// Nothing, seven characters and nine come first, then eight with one outside the alphabet. U
    /// is refused outright, while O and l are read as digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ABCD-EFG")]
    [InlineData("ABCD-EFGHJ")]
    [InlineData("ABCU-EFGH")]
    [InlineData("AB*D-EFGH")]
    [InlineData("ÄBCD-EFGH")]
    public void What_is_not_eight_characters_of_the_alphabet_is_refused(string typed) => Assert.False(CourseCode.TryDecode(typed, out _));

    [Fact]
    public void Near_seeds_get_unlike_codes()
    {
        string a = CourseCode.Encode(1).Replace("-", "");
        string b = CourseCode.Encode(2).Replace("-", "");
        Assert.True(a.Zip(b).Count(p => p.First != p.Second) >= 5, $"{a} {b}");
    }
}
