/*
 * Tests the manager that loads a language's string tables and answers with texts, plural forms,
 * numbers, dates and fonts. Some tests go through the world's own manager, others make a new one
 * and wait for its load through the Load helper. The saved language in LocalizationPrefs is shared
 * between the manager and the tests: LoadDefault reads it, and a failed load changes it. Extra
 * tables under t.a give known texts, with gaps left in German.
 */
using System.Globalization;
using Tavlo.Engine.Text;
using Tavlo.Engine.Text.Fonts;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Fonts;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// German has only t.a.hi, so the other keys must come from English. The doubled backslash
    /// reaches the game as a backslash and an n, which the label shows as a line break.
    /// </summary>
    private readonly TestWorld _world = new TestWorld()
        .WithGameContent()
        .With("strings/en/test.json", """{ "t.a.lives": "life;lives", "t.a.hi": "Hi\\nthere", "t.a.bad": "{1}" }""")
        .With("strings/de/test.json", """{ "t.a.hi": "Hallo" }""");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Loading_a_language_rewrites_open_labels_and_fills_its_gaps_from_English()
    {
        _world.WithTexts();
        var words = _world.Spawn<TextLabel>("{ use: kit/text/body, with: { key: t.a.hi } }");
        var number = _world.Spawn<TextLabel>("{ use: kit/text/body, NumberLocalized: {} }");
        // The number is kept with its format, so a change of language can write it again with
        // other separators.
        number.GetComponent<NumberLocalized>()!.SetValue(1234567, "x{0}");
        Assert.Equal(("Hi\nthere", "x1,234,567"), (words.Text, number.Text));

        _world.WithTexts("de");

        Assert.Equal(("Hallo", "x1.234.567"), (words.Text, number.Text));
        // German has no entry for this key, so the plural comes from the English "life;lives".
        Assert.Equal("lives", AppManagers.Localization.GetPluralForm("t.a.lives", 2));
    }

    [Fact]
    public void Every_language_loads_with_the_plural_forms_that_it_needs()
    {
        foreach (var language in AppLanguage.AvailableLanguages.Reverse())
        {
            var texts = Load(new LocalizationManager(), language);

            // The loaded culture must map back to the same id that was asked for.
            Assert.Equal(language, LocalizationManager.GetLanguageId(texts.CurrentCulture));
            // A negative count takes the plural too.
            Assert.Equal("lives", texts.GetPluralForm("t.a.lives", -5));
        }
        // A table whose number of plural forms doesn't match its language would leave this message
        // in the log.
        Assert.DoesNotContain(_world.Log, line => line.Message.Contains("Wrong amount"));
    }

    /// <summary>
    /// Three ways to be unusable: broken JSON, a value that isn't a string, and a null document.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "a.b.c": 1 }""")]
    [InlineData("null")]
    public void A_garbled_table_gives_English_and_stores_that(string table)
    {
        _world.With("localization_strings_fr.json", table);
        var texts = new LocalizationManager();
        List<string> failed = [];
        texts.OnLocalizationFailed += culture => failed.Add(culture.Name);
        LocalizationPrefs.Language = CultureInfo.GetCultureInfo("fr");

        Load(texts, "fr");

        // The failure is reported once, for French, and the fallback then stores English as the
        // saved language.
        Assert.Equal(["fr"], failed);
        Assert.Equal(("en", "Loading"), (LocalizationPrefs.Language.Name, texts.GetString("ui.common.loading")));
        Assert.Throws<ParsingException>(() => StringTableFile.Parse(System.Text.Encoding.UTF8.GetBytes(table)));
    }

    [Fact]
    public void Without_English_the_load_fails_the_start_up()
    {
        // An array isn't a table of strings, and English has no other language to fall back on.
        _world.With("localization_strings_en.json", "[]");

        var texts = Load(new LocalizationManager(), "en");

        Assert.False(texts.IsLoaded);
        // The failed load itself doesn't throw; the error surfaces only when this is called.
        Assert.Throws<InvalidOperationException>(() => texts.NotifyIfCriticalFailure());
    }

    [Fact]
    public void A_load_that_is_overtaken_ends_with_the_later_language()
    {
        var texts = new LocalizationManager();
        // Not awaited, so that the German load starts while this one may still be running.
        var first = texts.Load(CultureInfo.GetCultureInfo("ja"));

        Load(texts, "de");

        // The overtaken task ends normally, neither cancelled nor faulted, so code awaiting it
        // carries on.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal("Hallo", texts.GetString("t.a.hi"));
    }

    /// <summary>
    /// Swedish isn't available, so English is used and stored, and numbers follow English
    /// separators rather than Swedish ones.
    /// </summary>
    [Theory]
    [InlineData("sv-SE", "en", "1,234,567")]
    [InlineData("pt-PT", "pt-PT", "1.234.567")]
    public void The_saved_language_is_used_if_the_game_has_it(string saved, string used, string number)
    {
        LocalizationPrefs.Language = CultureInfo.GetCultureInfo(saved);
        var texts = new LocalizationManager();

        _world.AwaitAssets(texts.LoadDefault());

        Assert.Equal((used, number), (LocalizationPrefs.Language.Name, texts.FormatNumber(1234567)));
    }

    [Fact]
    public void A_language_brings_its_fonts_and_takes_them_away_again()
    {
        var texts = Load(new LocalizationManager(), "ja");
        // The first font of the Japanese set stands for the set in the shared fallback list.
        var japanese = _world.Content.Load<FontAssetConfiguration>("font_jp").RichTextFontAssets[0];
        Assert.Contains(japanese, Font.Fallbacks);

        Load(texts, "de");
        texts.SetDefaultFonts(_world.Content.Load<FontAssetConfiguration>("rich_text_font_configuration"));

        Assert.DoesNotContain(japanese, Font.Fallbacks);
        Assert.True(texts.IsFullyLoaded);
        Assert.Equal("style_outlined", texts.GetDefaultMaterial(texts.GetDefaultFont())?.Name);
    }

    [Fact]
    public void Missing_keys_are_empty_and_broken_formats_say_so()
    {
        var texts = Load(new LocalizationManager(), "en");

        Assert.Equal("", texts.FormatString("t.a.none", 1));
        Assert.Null(texts.GetPluralForm("t.a.none", 1));
        // The format asks for argument 1 while only argument 0 is given, so the message names key,
        // format and value instead of throwing.
        Assert.Equal("Invalid format for key: t.a.bad - {1} with 7 as argument.", texts.FormatString("t.a.bad", 7));
        Assert.Equal("March 3", texts.FormatDateSimplified(new DateTime(2027, 3, 3)));
    }

    /// <summary>With the language's decimal mark: a point reads as the mark between thousands in German and Russian.</summary>
    [Theory]
    [InlineData("en", 999, "999")]
    [InlineData("en", 1500, "1.5k")]
    [InlineData("en", 999_999, "999.999k")]
    [InlineData("en", 123_456_789, "123.4568m")]
    [InlineData("de", 13_500, "13,5k")]
    [InlineData("ru", 2_500_000, "2,5m")]
    [InlineData("de", 999, "999")]
    public void Large_numbers_are_shortened(string language, int value, string expected)
    {
        _world.WithTexts(language);
        Assert.Equal(expected, value.ToShortenNumber());
    }

    /// <summary>
    /// Each count is paired with the index of its form. In Russian 1 and 21 give 0, 2 and 104 give
    /// 1, while 0, 11 and 112 give 2. Zero is plural in English but singular in Brazilian
    /// Portuguese.
    /// </summary>
    [Theory]
    [InlineData("en", new[] { 0, 1, 2 }, new[] { 1, 0, 1 })]
    [InlineData("pt-br", new[] { 0, 1, 2 }, new[] { 0, 0, 1 })]
    [InlineData("pt-PT", new[] { 0, 1 }, new[] { 1, 0 })]
    [InlineData("zh-HK", new[] { 1, 2 }, new[] { 0, 0 })]
    [InlineData("ru", new[] { 1, 21, 2, 104, 0, 11, 112 }, new[] { 0, 0, 1, 1, 2, 2, 2 })]
    [InlineData("pl", new[] { 1, 22, 12, 21 }, new[] { 0, 1, 2, 2 })]
    [InlineData("sl", new[] { 101, 102, 203, 5 }, new[] { 0, 1, 2, 3 })]
    [InlineData("ar", new[] { 0, 103, 11, 99, 102 }, new[] { 5, 2, 3, 3, 4 })]
    [InlineData("br", new[] { 1_000_000, 0, 71, 9 }, new[] { 3, 4, 4, 2 })]
    [InlineData("cy", new[] { 3, 6, 4 }, new[] { 3, 4, 5 })]
    public void Counts_take_the_plural_forms_of_their_language(string culture, int[] counts, int[] forms)
    {
        var rule = LocalizationManager.CreatePluralRule(CultureInfo.GetCultureInfo(culture));

        Assert.Equal(forms, counts.Select(count => rule.GetPluralFormIndex(count)));
    }

    private LocalizationManager Load(LocalizationManager texts, string language)
    {
        _world.AwaitAssets(texts.Load(CultureInfo.GetCultureInfo(language)));
        return texts;
    }
}
