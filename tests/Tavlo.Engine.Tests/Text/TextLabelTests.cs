/*
 * Checks how a text label breaks lines, reports what does not fit, sizes its letters, reads tags
 * and links, and builds its mesh. Tests make a label through Label and read the outcome straight
 * from it, mostly without stepping the world. The line tests turn placed letters back into text
 * through Lines, with '|' between lines, and the phrase tests first measure one line to get the
 * width of the box.
 */
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Text.Fonts;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.Text;

public sealed class TextLabelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a world of its own.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// At 200 the number does not fit behind "go", and its narrow no-break space forbids a break
    /// inside it, so it moves down whole. "mmmmm" offers no place to break and is split.
    /// </summary>
    [Theory]
    [InlineData("run fast now", 230, "run fast|now")]
    [InlineData("one\n\ntwo", 500, "one||two")]
    [InlineData("go 10\u202F000", 200, "go|10\u202F000")]
    [InlineData("mmmmm", 150, "mmm|mm")]
    public void Lines_break_between_words_and_within_one_only_if_they_must(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(Label(text, width, 500)));

    /// <summary>
    /// This asks only where a break is permitted. Which permitted place a label prefers is the
    /// subject of the next tests.
    /// </summary>
    [Theory]
    [InlineData('走', 'る', true)]
    [InlineData('る', '。', false)]
    [InlineData('「', '走', false)]
    [InlineData('달', '리', false)]
    public void Japanese_and_Chinese_break_between_characters_but_not_from_their_punctuation(
        char before,
        char after,
        bool expected
    ) => Assert.Equal(expected, Engine.Text.Layout.LineBreaks.IsAllowedBetween(before, after));

    /// <summary>
    /// The box just holds the second argument, so breaking at the last character that fits would
    /// put that on the first line. Phrases move the break back: with room for ボードを買ってくださ the line
    /// ends after を. In Chinese, 单 moves down so that 词 is not left alone with its full stop.
    /// </summary>
    [Theory]
    [InlineData("ボードを買ってください。", "ボードを買ってくださ", "ボードを|買ってください。")]
    [InlineData("このネットワーク", "このネットワ", "この|ネットワーク")]
    [InlineData("毎日リマインダーを送る", "毎日リマインダ", "毎日|リマインダーを|送る")]
    [InlineData("10回ジャンプしよう", "10回ジャンプしよ", "10回|ジャンプしよう")]
    [InlineData("Escキーで閉じる", "Escキーで閉", "Escキーで|閉じる")]
    [InlineData("達成した分を受け取ろう。", "達成した分を受け", "達成した分を|受け取ろう。")]
    [InlineData(
        "セットをクリアするたびにスコア倍率が上がるよ。",
        "セットをクリアするたびにスコア",
        "セットをクリアするたびに|スコア倍率が上がるよ。"
    )]
    [InlineData(
        "各セットに3つのミッション。どのランでも数えるよ。",
        "各セットに3つのミッション。どの",
        "各セットに3つのミッション。|どのランでも数えるよ。"
    )]
    [InlineData("每天收集字母拼出单词。", "每天收集字母拼出单", "每天收集字母拼出|单词。")]
    [InlineData(
        "每組有三個任務，每次跑酷都會計算。",
        "每組有三個任務，每次跑酷都會計",
        "每組有三個任務，每次跑酷都會|計算。"
    )]
    [InlineData("每天收集字母，拼出今天的单词。", "每天收集字母，拼出今", "每天收集字母，|拼出今天的单词。")]
    public void Japanese_breaks_between_phrases_and_keeps_katakana_words_whole_and_Chinese_between_characters_leaving_no_lone_one(
        string text,
        string widestLine,
        string expected
    )
    {
        Assert.Equal(expected, LinesAtTheWidthOf(text, widestLine));
    }

    /// <summary>
    /// "Кувыркнись 5" would fit, yet the 5 goes down to stay with раз. A comma after the number
    /// ends that bond, and the English "a" may end a line. The dash does not fit behind видео, so
    /// видео goes down with it.
    /// </summary>
    [Theory]
    [InlineData(
        "Жетоны бегуна, который ещё не с тобой.",
        "Жетоны бегуна, который ещё не с",
        "Жетоны бегуна, который ещё не|с тобой."
    )]
    [InlineData("В каждом наборе три задания", "В каждом наборе три", "В каждом наборе три|задания")]
    [InlineData("Кувыркнись 5 раз", "Кувыркнись 5", "Кувыркнись|5 раз")]
    [InlineData("Собери 1\u00A0500 монет", "Собери 1\u00A0500", "Собери|1\u00A0500 монет")]
    [InlineData("Run 5 times a day", "Run 5 times a", "Run 5 times a|day")]
    [InlineData("Выиграй 5, а потом", "Выиграй 5, а", "Выиграй 5,|а потом")]
    [InlineData("Посмотри видео — монеты твои.", "Посмотри видео", "Посмотри|видео —|монеты твои.")]
    public void Russian_keeps_a_word_of_one_letter_and_a_number_on_the_line_of_the_next_word_and_no_line_begins_with_a_dash(
        string text,
        string widestLine,
        string expected
    )
    {
        Assert.Equal(expected, LinesAtTheWidthOf(text, widestLine));
    }

    [Fact]
    public void A_line_that_had_to_begin_with_a_closing_mark_is_reported()
    {
        // Two characters of size 50 cannot share a width of 30, so the mark has to open the second
        // line.
        Label("あ。", 30, 500);

        Assert.Contains(ActiveLabels.FindProblems(), problem => problem.EndsWith("begins with \"。\""));
    }

    [Fact]
    public void A_word_that_had_to_be_split_is_reported()
    {
        Label("mmmmm", 150, 500);

        Assert.EndsWith("a word is wider than its box", Assert.Single(ActiveLabels.FindProblems()));
    }

    [Fact]
    public void Text_beyond_its_box_is_reported_unless_it_ends_in_an_ellipsis()
    {
        // The text needs two lines here and a height of 60 holds one. With the ellipsis, what does
        // not fit is dropped instead of reported.
        var label = Label("run fast now", 260, 60);
        Assert.Contains("overflows", Assert.Single(ActiveLabels.FindProblems()));

        label.EndsInEllipsis = true;

        Assert.Equal("run fast…", Lines(label));
        Assert.Empty(ActiveLabels.FindProblems());
    }

    [Fact]
    public void Latin_Cyrillic_Turkish_Japanese_Korean_and_Chinese_have_glyphs_and_an_unassigned_character_is_reported()
    {
        // The last three come from the machine's fonts, which the scripts install.
        Label("Run Беги Koş İğı 走れ 달려 跑吧 \U000E0FFF", 1400, 100);

        // Single fails on a second report, so this also shows that the other characters have
        // glyphs.
        Assert.EndsWith("lacks a glyph for U+E0FFF", Assert.Single(ActiveLabels.FindProblems()));
    }

    [Fact]
    public void An_inactive_label_fits_at_once_and_can_grow_back_after_its_size_was_fixed()
    {
        var label = Label("0000000", 180, 100);
        label.SceneObject.SetActive(false);

        label.AutoSize = true;
        // Reading the size fits the text at once, without a step. Fixing that size must not become
        // the new upper limit: two zeros fit at 50, the size Label set, so 50 has to come back.
        var fitted = label.FontSize;
        (label.AutoSize, label.FontSize) = (false, fitted);
        Assert.InRange(label.TextSize.X, 175f, 180.5f);

        (label.Text, label.AutoSize) = ("00", true);
        Assert.Equal(50f, label.FontSize);
    }

    [Fact]
    public void Colour_tags_nest_and_may_be_empty_or_unmatched()
    {
        // Colours stack: b is red, c blue, and d red again once blue closes. The empty pair
        // colours nothing, the surplus closing tag before e is ignored, and the bracketed 3 is no
        // tag, so it stays in the text.
        var label = Label("a<color=#FF0000>b<color=#0000FFFF>c</color><color=></color>d</color></color>e<3>", 900, 100);

        Assert.Equal("abcde<3>", label.PlainText);
        Assert.Equal(
            [null, Color.Red, Color.Blue, Color.Red, null],
            label.Letters[..5].ToArray().Select(placed => placed.Letter.Color)
        );
    }

    [Fact]
    public void Other_peoples_text_shows_as_written()
    {
        const string name = "</color><link=evil><lt>";

        // Unescaped, the closing tag in the name would end the red and vanish from the plain text.
        Assert.Equal(name, Label($"<color=red>{Markup.Escape(name)}</color>", 900, 100).PlainText);
    }

    /// <summary>
    /// ß stays as it is, so each letter shown still stands for one letter of the text.
    /// </summary>
    [Theory]
    [InlineData("Claim <color=#FF0000>now</color>!", "CLAIM NOW!")]
    [InlineData("Забрать ёлку", "ЗАБРАТЬ ЁЛКУ")]
    [InlineData("Größer", "GRÖßER")]
    [InlineData("受け取る OK", "受け取る OK")]
    public void Capitals_change_the_letters_shown_and_keep_the_text_tags_and_links(string text, string shown)
    {
        var label = Label($"<link=Open/Me>{text}</link>", 900, 100);

        label.Capitals = true;

        Assert.Equal((shown, $"<link=Open/Me>{text}</link>"), (label.PlainText, label.Text));
        Assert.Equal(["Open/Me"], label.Links);
    }

    [Fact]
    public void A_link_is_found_under_its_own_letters_only()
    {
        var label = Label("mmmm <link=https://example.org/?a=b>mmmm</link>", 900, 100);
        label.Transform.SetParent(_world.Add<Canvas>().Transform, keepWorldPose: false);
        _world.Step();
        // Both halves are equally long, so a ninth of the width left of the middle lies on plain
        // letters and the same distance right on linked ones. FindLink answers with the link's
        // index, or -1 for none.
        var (middle, aside) = (label.Rect.GetScreenRect().Center, new Vector2(label.Rect.GetScreenRect().Width / 9, 0));

        Assert.Equal(["https://example.org/?a=b"], label.Links);
        Assert.Equal((-1, 0), (label.FindLink(middle - aside, null), label.FindLink(middle + aside, null)));
    }

    [Fact]
    public void Hidden_and_blanked_characters_draw_nothing()
    {
        var label = Label("aÿbc", 900, 100);
        label.Font = new Font();
        label.Font.MapToBlank('ÿ', 0.25f);

        // This hides c, and ÿ is blank, which leaves a and b with four vertices each.
        label.VisibleCharacters = 3;

        Assert.Equal(2 * 4, label.GetMesh().Count);
    }

    [Fact]
    public void A_counting_number_allocates_nothing()
    {
        var (label, builder) = (Label("0123456789", 900, 100), new StringBuilder(16));
        // A warm-up round: what is allocated once, on first use, must not count in the measured
        // round.
        Count();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Count();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("99", label.Text);

        void Count()
        {
            for (var number = 0; number < 100; number++)
            {
                label.SetText(builder.Clear().Append(number));
                label.GetMesh();
            }
        }
    }

    private static TextLabel Label(string text, float width, float height)
    {
        var label = new SceneObject().AddComponent<TextLabel>();
        label.Rect.Place(Anchor.Center, new Vector2(width, height));
        (label.Text, label.FontSize) = (text, 50f);
        return label;
    }

    /// <summary>The text's lines in a label just wide enough for the given line.</summary>
    private static string LinesAtTheWidthOf(string text, string widestLine) =>
        Lines(Label(text, Label(widestLine, 5000, 500).TextSize.X + 1, 500));

    /// <summary>
    /// Letters of one line share the same pen height, and GroupBy keeps the groups in the order
    /// they first appear, so lines come out in reading order. TrimEnd drops the space or newline at
    /// which a line broke. The cast to char holds for code points up to U+FFFF.
    /// </summary>
    private static string Lines(TextLabel label) =>
        string.Join(
            '|',
            label
                .Letters.ToArray()
                .GroupBy(placed => placed.Pen.Y)
                .Select(line => string.Concat(line.Select(placed => (char)placed.Letter.CodePoint)).TrimEnd())
        );
}
