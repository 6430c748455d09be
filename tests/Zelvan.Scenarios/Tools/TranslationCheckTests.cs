/*
 * Puts small string files for several languages beside an English one and runs the content check
 * over the whole library. The findings must name wrong plural counts, differing arguments or tags,
 * keys without an English text and unknown languages. Texts that are merely lacking come through
 * the notes callback instead, as a count for each language.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Zelvan.Scenarios.Tools;

public sealed class TranslationCheckTests
{
    [Fact]
    public Task The_check_holds_each_translation_against_its_English_text() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            library.Add(
                "strings/en/probe.json",
                """
                {
                  "ui.probe.coins": "{0} coin;{0} coins",
                  "ui.probe.tip": "<color=#FFD84AFF>Tip:</color> {0} of {1}"
                }
                """
            );
            // Russian needs three plural forms and gets two. The tip swaps {1} for {2}, and its
            // second <color> has neither a slash nor a value, so it is not listed among the tags
            // found.
            library.Add(
                "strings/ru/probe.json",
                """
                {
                  "ui.probe.coins": "{0} монета;{0} монет",
                  "ui.probe.tip": "<color=#FFD84AFF>Совет:<color> {0} из {2}",
                  "ui.probe.stray": "Лишний"
                }
                """
            );
            // Nothing here may be reported: one plural form is enough for Japanese, the arguments
            // may change order, and the tag's colour may differ in case.
            library.Add(
                "strings/ja/probe.json",
                """{ "ui.probe.coins": "{0} コイン", "ui.probe.tip": "{1} の {0} <color=#ffd84aff>ヒント</color>" }"""
            );
            library.Add("strings/de/probe.json", """{ "ui.probe.coins": "{0} Münze;{0} Münzen" }""");
            library.Add("strings/xx/probe.json", """{ "ui.probe.coins": "?" }""");
            List<string> notes = [];

            var findings = ContentCheck
                .Run(library, _ => true, notes.Add)
                .Select(finding => finding.ToString())
                .Where(line => line.StartsWith("strings/", StringComparison.Ordinal))
                .ToList();

            Assert.Equal(
                [
                    "strings/ru/probe.json:2: \"ui.probe.coins\" has 2 plural forms, and its language needs 3",
                    "strings/ru/probe.json:3: \"ui.probe.tip\" has the arguments {0} {2}, and in English {0} {1}",
                    "strings/ru/probe.json:3: \"ui.probe.tip\" has the tags <color=#FFD84AFF>, and in English </color> <color=#FFD84AFF>",
                    "strings/ru/probe.json:4: there is no English text \"ui.probe.stray\"",
                    "strings/xx/probe.json: \"xx\" is no language of the game",
                ],
                findings.Order(StringComparer.Ordinal)
            );
            var lacking = Regex
                .Matches(Assert.Single(notes, note => note.StartsWith("English texts")), @"(\S+) (\d+)")
                .ToDictionary(match => match.Groups[1].Value, match => int.Parse(match.Groups[2].Value));
            // Spanish gets neither probe text, German gets one and Japanese both, so their counts
            // fall by 1 and 2. This holds only while the game's own texts lack equally many in all
            // three languages.
            Assert.Equal(lacking["es"] - 1, lacking["de"]);
            Assert.Equal(lacking["es"] - 2, lacking["ja"]);
            return Task.CompletedTask;
        });
}
