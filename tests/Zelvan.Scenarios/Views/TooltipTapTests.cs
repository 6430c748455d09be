using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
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

            await game.Tap("Psst");
            await game.Seconds(0.5f);
            Assert.True(game.Shows("Psst"));

            await game.Tap("To_try_popup");
            await game.Settle();
            Assert.Null(layer.GetComponentInChildren<GenericTooltip>());
        });
}
