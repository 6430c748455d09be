/*
 * Adds probe views and game data to a started game's library and compares the content check's
 * findings with exact lists. One test covers view ids: a view missing from ViewConfigIds, and
 * links or data that name a view which does not exist. The other covers buttons that nothing is
 * bound to, beside those that are rightly left alone. Both read their results through Findings,
 * which keeps only the probe files' lines.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Zelvan.Scenarios.Tools;

public sealed class ViewCheckTests
{
    [Fact]
    public Task The_check_names_views_outside_the_table_views_that_nothing_has_and_their_idle_buttons() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            library.Add(
                "views/probe/ui_probe_view.yaml",
                """
                use: kit/view/bare
                slice:
                  name: slice_Probe
                  Slice: {}
                  children: [{ name: Loose, use: kit/button, with: { text: Loose } }]
                """
            );
            library.Add(
                "views/probe/probe_links.yaml",
                """
                name: Links
                children:
                  - { name: Shop, Navigation: ui_store_view }
                  - { name: Nowhere, Navigation: ui_nowhere_view }
                """
            );

            // The id has the form of a view id, and that alone is enough for the check to look it
            // up, though it stands in plain game data.
            library.Add("gamedata/probe.json", """{ "shortcut": { "view": "ui_achievement_reward_view" } }""");

            var findings = Findings(library, "views/probe/", "gamedata/probe");

            Assert.Equal(
                [
                    "gamedata/probe.json:1: there is no view \"ui_achievement_reward_view\"",
                    "views/probe/probe_links.yaml:4: there is no view \"ui_nowhere_view\"",
                    "views/probe/ui_probe_view.yaml:1: the view \"ui_probe_view\" is not in ViewConfigIds",
                    "views/probe/ui_probe_view.yaml:5: the button \"Loose\" of ui_probe_view is bound to nothing",
                ],
                findings
            );
            return Task.CompletedTask;
        });

    [Fact]
    public Task The_check_names_buttons_that_do_nothing() =>
        GameInstall.PlayEmpty(_ =>
        {
            var library = ContentLibrary.Current;
            // Only Loose may be named. Greyed is disabled, Shop has an onClick, Held is referred
            // to by the PromotionMenuButton, Look is a plate and no button, and the two tabs sit
            // under a RadioGroup that handles the choice.
            library.Add(
                "views/probe/probe_buttons.yaml",
                """
                name: Buttons
                PromotionMenuButton: { button: $Held }
                children:
                  - { name: Loose, use: kit/button, with: { text: Loose } }
                  - { name: Greyed, use: kit/button, with: { text: Greyed, enabled: false } }
                  - { name: Shop, use: kit/button, with: { text: Shop, onClick: $Shop.ExecuteNavigation }, Navigation: ui_store_view }
                  - { name: Held, use: kit/button, with: { text: Held } }
                  - { name: Look, use: kit/plate, with: { text: Look } }
                  - name: Tabs
                    RadioGroup: { onIndexChosen: $Shop.ExecuteNavigation }
                    children:
                      - { name: One, use: kit/tab, with: { icon: icon_home } }
                      - { name: Two, use: kit/tab, with: { icon: icon_home } }
                """
            );

            Assert.Equal(
                ["views/probe/probe_buttons.yaml:4: the button \"Loose\" of probe_buttons is bound to nothing"],
                Findings(library, "views/probe/")
            );
            return Task.CompletedTask;
        });

    /// <summary>
    /// The check runs over the whole library, so findings elsewhere are dropped by path prefix; a
    /// finding outside the given places would go unnoticed. Ordinal sorting fixes the order that
    /// the expected lists must follow, with gamedata/ before views/.
    /// </summary>
    private static List<string> Findings(ContentLibrary library, params string[] places) =>
        [
            .. ContentCheck
                .Run(library, _ => true)
                .Select(finding => finding.ToString())
                .Where(line => places.Any(place => line.StartsWith(place, StringComparison.Ordinal)))
                .Order(StringComparer.Ordinal),
        ];
}
