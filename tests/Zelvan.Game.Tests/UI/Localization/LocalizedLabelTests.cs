/*
 * Tests components that put localized text on a label, and the merging of the settings behind
 * them. The package's own labels find no texts for a key here, while the game's RichTextLocalized
 * reads the loaded tables. For both, text can come from a function as well as a key, and the tests
 * fix which source wins and when the label is written again.
 */
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Package;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class LocalizedLabelTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld()
        .WithGameContent()
        .With("strings/en/test.json", """{ "t.b.key": "From the key", "t.b.other": "Other" }""");

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Package_labels_know_no_texts_and_let_a_function_win_over_the_key()
    {
        var keyed = _world.Spawn<LocalizeText>("{ TextLabel: As made, LocalizeText: t.b.key }");
        var empty = _world.Spawn<LocalizeRichText>("{ TextLabel: As made, LocalizeRichText: }");
        var rich = _world.Spawn<LocalizeRichText>("{ TextLabel: As made, LocalizeRichText: { allowRLT: false } }");
        rich.GetComponent<TextLabel>()!.IsRightToLeft = true;

        // An empty result leaves the label's text as it was.
        empty.Func = () => "";
        rich.Func = () => "From the function";
        // Set after the function, yet the function's text stays.
        rich.Key = "t.b.key";

        Assert.Equal("null", keyed.GetComponent<TextLabel>()!.Text);
        Assert.Equal("As made", empty.GetComponent<TextLabel>()!.Text);
        Assert.Equal(
            ("From the function", true),
            (rich.GetComponent<TextLabel>()!.Text, rich.GetComponent<TextLabel>()!.IsRightToLeft)
        );
    }

    [Fact]
    public void A_game_label_keeps_a_cleaned_function_s_text_until_it_is_next_enabled()
    {
        _world.WithTexts();
        var label = _world.Spawn<RichTextLocalized>("{ TextLabel: , RichTextLocalized: t.b.key }");
        var text = label.GetComponent<TextLabel>()!;

        label.SetText(() => "Given");
        // Drops the function but leaves its text on the label; enabling the label again then reads
        // the key.
        label.Clean();
        Assert.Equal("Given", text.Text);

        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        Assert.Equal("From the key", text.Text);

        label.SetTextDirectly("Direct");
        // Loading texts again rewrites the label from its key, so directly set text lasts only
        // until then.
        _world.WithTexts();
        Assert.Equal("From the key", text.Text);
    }

    [Fact]
    public void Later_localization_settings_override_only_what_they_set()
    {
        var held = new LocalizationRuntimeSettings
        {
            HasEncryptedStorage = true,
            FontFallbacksByLanguage = new() { ["ja"] = "ja_old", ["ko"] = "ko_fonts" },
        };

        // A null character and a blank path count as not set, so the held values stay. The flag
        // has no such unset value and becomes false. Font tables merge by language: ja is
        // replaced, ko is kept.
        held.MergeSettings(
            new LocalizationRuntimeSettings
            {
                PluralDelimiter = '\0',
                PersistantPath = "   ",
                FontFallbacksByLanguage = new() { ["ja"] = "ja_new" },
                GlobalFontFallbacksByLanguage = new() { ["zh-cn"] = "zh_fonts" },
            }
        );

        Assert.Equal(
            (';', "localization", false),
            (held.PluralDelimiter, held.PersistantPath, held.HasEncryptedStorage)
        );
        Assert.Equal(new() { ["ja"] = "ja_new", ["ko"] = "ko_fonts" }, held.FontFallbacksByLanguage);
        Assert.Equal("zh_fonts", held.GlobalFontFallbacksByLanguage!["zh-cn"]);
    }
}
