using FourDoors.Engine.Drawing;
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
        { "Unbreakableword here to stay", 75, ["Unbreakableword", "here to stay"] },
        { "one\ntwo three", 0, ["one", "two three"] },
        { "one\ntwo three four", 50, ["one", "two three", "four"] },
        { "Hint: open the lid first.", 80, ["Hint: open the", "lid first."] },

        // One word left on the last line: the lines above give it company.
        { "Tap the door to open it, then tap it again.", 190, ["Tap the door to open it, then tap", "it again."] },

        // Japanese breaks between phrases, never inside a word (リモコ／ン, しば／らく, 押しま／しょう).
        { "新しいヒントは、短い動画1本で見られます。", 130, ["新しいヒントは、短い", "動画1本で見られます。"] },
        { "リモコンで晴れのチャンネルに合わせ、青の部屋の鉢に種を植えましょう。", 160, ["リモコンで晴れのチャンネルに", "合わせ、青の部屋の鉢に種を", "植えましょう。"] },
        { "しばらくしてから、もう一度お試しください。", 120, ["しばらくしてから、もう", "一度お試しください。"] },
        { "金庫のボタンを同じ順番で押しましょう。", 110, ["金庫のボタンを同じ", "順番で押しましょう。"] },
        { "植えました。晴れか雨のときに来るたび、少しずつ育ちます。", 150, ["植えました。晴れか雨のときに", "来るたび、少しずつ育ちます。"] },
        { "「戻る」ボタンで元に戻ります。", 90, ["「戻る」ボタンで", "元に戻ります。"] },

        // A short phrase left at the end (「す。」, 「て、」 of old) is rebalanced.
        { "すべてのドアがまた閉まり、ゲームは最初からになります。", 170, ["すべてのドアがまた閉まり、ゲームは", "最初からになります。"] },
        { "棒がぴたりと収まり、最後のロックが外れて、すべてのドアが光の中へ開きました。", 190, ["棒がぴたりと収まり、最後のロックが", "外れて、すべてのドアが光の中へ", "開きました。"] },
        { "植物は満開です。", 60, ["植物は", "満開です。"] },

        // After a comma a line may always break, though the model joins 「すると、となりの」.
        { "ホールの矢印をタップすると、となりのドアへ向きを変えます。", 150, ["ホールの矢印をタップすると、", "となりのドアへ向きを変えます。"] },

        // Where the model is wrong the text says so: a zero-width space parts, a word joiner joins.
        { "中は真っ暗。何かで\u200Bの\u2060ぞけたら……？", 100, ["中は真っ暗。何かで", "のぞけたら……？"] },

        // A phrase wider than a line is cut where the characters allow, kinsoku kept.
        { "ああああああああああ。", 60, ["ああああああ", "ああああ。"] },

        // A Latin word inside Japanese keeps together; a space is still a break.
        { "ヒント 3/8", 40, ["ヒント", "3/8"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_where_each_language_allows(string text, float wrap, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, wrap));
    }

    [Fact]
    public void The_phrase_model_scores_as_budoux_does()
    {
        // The segmentations BudouX's own documentation gives for its Japanese model.
        var model = JapanesePhrases.Model;
        Assert.Equal(["今日は", "天気です。"], Phrases(model, "今日は天気です。"));
        Assert.Equal(["あなたに", "寄り添う", "最先端の", "テクノロジー。"], Phrases(model, "あなたに寄り添う最先端のテクノロジー。"));
    }

    [Fact]
    public void A_paragraph_that_wraps_is_set_flush_left_and_a_single_line_keeps_its_alignment()
    {
        var laid = TextLayout.Lay("Tap a door\nTap a door to open it", 10, 60, TextAlign.Center, new Monospace());

        // The first paragraph is one line, centred; the second is a block 50 wide, centred as a block.
        Assert.Equal([("Tap a door", -25f), ("Tap a door", -25f), ("to open it", -25f)], laid.Lines.Select(l => (l.Text, l.Left)));
        var right = TextLayout.Lay("Tap a door to open", 10, 60, TextAlign.Right, new Monospace());
        Assert.Equal([("Tap a door", -50f), ("to open", -50f)], right.Lines.Select(l => (l.Text, l.Left)));
        Assert.Equal((-50f, 50f), (right.Left, right.Width));
        var single = TextLayout.Lay("to open", 10, 60, TextAlign.Right, new Monospace());
        Assert.Equal(-35f, single.Lines[0].Left);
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

    [Theory]
    [InlineData("door.", true)]
    [InlineData("the door.", false)]
    [InlineData("す。", true)]
    [InlineData("開く。", true)]
    [InlineData("開きました。", false)]
    [InlineData("", false)]
    public void A_last_line_of_one_word_or_a_few_Japanese_characters_is_stranded(string line, bool stranded)
    {
        Assert.Equal(stranded, TextLayout.IsStranded(line));
    }

    [Fact]
    public void The_cache_lays_a_text_once_per_size_wrap_and_alignment()
    {
        var counting = new Counting();
        var cache = new LaidTextCache(counting, capacity: 2);
        var first = cache.Lay("Tap a door to open it", 10, 60, TextAlign.Center);
        int measured = counting.Calls;
        Assert.Same(first, cache.Lay("Tap a door to open it", 10, 60, TextAlign.Center));
        Assert.Equal(measured, counting.Calls);
        Assert.NotSame(first, cache.Lay("Tap a door to open it", 10, 80, TextAlign.Center));
    }

    [Fact]
    public void The_lines_height_counts_the_first_line_whole_and_the_spacing_of_the_rest()
    {
        Assert.Equal((0f, 30f, 30f + 37.5f + 37.5f), (TextLayout.Height(0, 30), TextLayout.Height(1, 30), TextLayout.Height(3, 30)));
    }

    private static List<string> Phrases(JapanesePhrases model, string text)
    {
        var found = new List<string>();
        int start = 0;
        for (int i = 1; i < text.Length; i++)
        {
            if (model.IsBoundary(text, i))
            {
                found.Add(text[start..i]);
                start = i;
            }
        }

        found.Add(text[start..]);
        return found;
    }

    private sealed class Counting : ITextMeasure
    {
        public int Calls { get; private set; }

        public float Width(string line, float size)
        {
            Calls++;
            return line.Length * size / 2;
        }
    }
}
