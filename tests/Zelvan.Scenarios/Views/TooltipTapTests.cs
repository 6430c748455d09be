/*
 * Checks how tooltips answer taps and how they are layered among list items. The first test puts a
 * dismissable tooltip on the bench's small UI and taps it, then taps elsewhere. The second walks
 * the game's own menu to the boosts page and has ViewInspection look for problems, once with the
 * bubble drawn on top and once without. IsAboutTheBubble narrows those problems to the one bubble
 * by its words.
 */
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Tour;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Scenarios.Views;

public sealed class TooltipTapTests
{
    [Fact]
    public Task A_dismissable_tooltip_stays_when_tapped_and_goes_at_a_tap_elsewhere() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var layer = UIManager.Instance.TooltipTopLayer;
            var data = GenericTooltip.CreateData(new TooltipLocalesFunc(() => "Psst"), TooltipArrowAnchor.MiddleLeft);
            AppManagers.Tooltips.ForceShowTooltip(TooltipIdentifier.GenericDismissable, layer, layer, data);

            // This tap lands on the tooltip's own words, and half a second leaves time for a wrong
            // dismissal to show.
            await game.Tap("Psst");
            await game.Seconds(0.5f);
            Assert.True(game.Shows("Psst"));

            // The button belongs to the bench's home view, outside the tooltip. Settle lets a
            // navigation started by the tap come to rest before the layer is searched.
            await game.Tap("To_try_popup");
            await game.Settle();
            Assert.Null(layer.GetComponentInChildren<GenericTooltip>());
        });

    /// <summary>
    /// The boosts page's first header opens its bubble inside the list, before the cards that follow it: drawn in its
    /// place among them it would lie under the first card, which the tour names; drawn on top it lies over them all.
    /// </summary>
    [Fact]
    public Task A_tooltip_opened_in_a_list_lies_over_the_cards_after_it_and_the_tour_tells_when_one_does_not() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Boosts");
            await game.Wait(ViewConfigIds.UiBoostsView);
            await game.Tap("SingleUseHeader/Info");
            await game.Until(() => game.Shows("Each is used up in one run."));
            await game.Seconds(1);
            Assert.DoesNotContain(ViewInspection.FindProblems(ViewConfigIds.UiBoostsView), IsAboutTheBubble);

            var bubble = UIManager
                .Instance.SceneObject.GetComponentsInChildren<GenericTooltip>()
                .Single(tooltip => tooltip.GetComponentInChildren<TextLabel>()!.Text == "Each is used up in one run.");
            // Without DrawnOnTop the bubble falls back to its place among the cards, so the same
            // inspection must now report it. This proves that the earlier pass was not blindness
            // to the bubble.
            bubble.GetComponent<DrawnOnTop>()!.Enabled = false;
            await game.Frames(2);
            Assert.Contains(ViewInspection.FindProblems(ViewConfigIds.UiBoostsView), IsAboutTheBubble);
        });

    private static bool IsAboutTheBubble(string problem) => problem.Contains("\"Each is used up in one run.\"");
}
