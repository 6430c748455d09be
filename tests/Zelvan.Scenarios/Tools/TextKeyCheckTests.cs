/*
 * Adds three probe files to the library of a started game and checks that the content check
 * reports a text key without an English text, whether used in a view or in game data, and an
 * English key defined twice.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Zelvan.Scenarios.Tools;

public sealed class TextKeyCheckTests
{
    [Fact]
    public Task The_check_names_missing_and_doubled_text_keys() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            library.Add("probe.yaml", "{ use: kit/text/body, with: { key: misspelt } }");
            library.Add("gamedata/probe.json", """{ "title": "ui.probe.title" }""");
            // This doubles a key only because the game's own English texts already hold
            // ui.time.ago.
            library.Add("strings/en/probe.json", """{ "ui.time.ago": "{0} back" }""");

            var findings = ContentCheck.Run(library, _ => true).Select(finding => finding.ToString()).ToList();

            Assert.Contains(findings, line => line.Contains("there is no English text \"misspelt\""));
            Assert.Contains("gamedata/probe.json:1: there is no English text \"ui.probe.title\"", findings);
            Assert.Contains(findings, line => line.StartsWith("strings/en/probe.json") && line.Contains("already"));
            return Task.CompletedTask;
        });
}
