using FourDoors.Engine.Lang;

namespace FourDoors.Engine.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Japanese characters one size wide, every other half a size, nothing between them.</summary>
    private sealed class Monospace : ITextMeasure
    {
        public float Width(string line, float size) => line.Sum(c => LineBreaks.IsJapanese(c) ? size : size / 2);
    }

    private static string[] Wrap(string text, float wrap, float size = 10)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, size, wrap, new Monospace(), lines);
        return [.. lines];
    }

    public static TheoryData<string, float, string[]> Cases => new()
    {
        // English breaks at spaces only; a word too long for the width has a line of its own.
        { "Tap a door to open it", 60, ["Tap a door", "to open it"] },
        { "a  b", 100, ["a  b"] },
        { "Unbreakableword here", 30, ["Unbreakableword", "here"] },
        { "one\ntwo three", 0, ["one", "two three"] },
        { "one\ntwo three", 20, ["one", "two", "three"] },

        // Japanese breaks between characters, ten to a line of 100 here.
        { "あいうえおかきくけこさしす", 100, ["あいうえおかきくけこ", "さしす"] },

        // 。、！？ and the long-vowel mark never start a line: the character before them goes down with them.
        { "あいうえおかきくけこ。さし", 100, ["あいうえおかきくけ", "こ。さし"] },
        { "あいうえおかきくけ、こさ", 95, ["あいうえおかきく", "け、こさ"] },
        { "あいうえおかきくけカー", 100, ["あいうえおかきくけ", "カー"] },
        { "あいうえおかきくけこ！", 100, ["あいうえおかきくけ", "こ！"] },

        // Small kana stay with the kana before them.
        { "あいうえおかきくけきゃ", 100, ["あいうえおかきくけ", "きゃ"] },
        { "あいうえおかきくけもっと", 100, ["あいうえおかきくけ", "もっと"] },

        // An opening bracket never ends a line, a closing one never starts one.
        { "あいうえおかきく「はい」", 95, ["あいうえおかきく", "「はい」"] },
        { "あいうえおかきくけ「は」", 100, ["あいうえおかきくけ", "「は」"] },

        // A Latin word inside Japanese keeps together; a space is still a break.
        { "あいうえおかきくけOKを", 95, ["あいうえおかきくけ", "OKを"] },
        { "ヒント 3/8", 40, ["ヒント", "3/8"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_where_each_language_allows(string text, float wrap, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, wrap));
    }

    [Fact]
    public void No_Japanese_line_starts_or_ends_where_it_may_not_and_no_character_is_lost()
    {
        const string Alphabet = "あいうかきくアイウ漢字部屋鍵。、！？」』）ーっゃャョ「『（AB12";
        var random = new Random(16);
        for (int round = 0; round < 2000; round++)
        {
            string text = new string([.. Enumerable.Range(0, random.Next(1, 40)).Select(_ => Alphabet[random.Next(Alphabet.Length)])]);
            int wrap = random.Next(10, 120);
            string[] lines = Wrap(text, wrap);

            Assert.Equal(text, string.Concat(lines));
            for (int i = 0; i < lines.Length; i++)
            {
                Assert.NotEqual("", lines[i]);
                if (i > 0)
                {
                    Assert.False(LineBreaks.NoStart.Contains(lines[i][0]) && LineBreaks.IsJapanese(lines[i - 1][^1]), $"\"{text}\" at {wrap}: line {i} starts with {lines[i][0]}");
                }

                if (i < lines.Length - 1)
                {
                    Assert.False(LineBreaks.NoEnd.Contains(lines[i][^1]), $"\"{text}\" at {wrap}: line {i} ends with {lines[i][^1]}");
                }
            }
        }
    }

    [Fact]
    public void The_lines_height_counts_the_first_line_whole_and_the_spacing_of_the_rest()
    {
        Assert.Equal((0f, 30f, 30f + 37.5f + 37.5f), (TextLayout.Height(0, 30), TextLayout.Height(1, 30), TextLayout.Height(3, 30)));
    }
}
