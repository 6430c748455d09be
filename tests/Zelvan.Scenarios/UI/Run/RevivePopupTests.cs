using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Scenarios.Runner;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>The offer to go on, as a slow machine shows it: the frame in which it opens may take a second or two.</summary>
public sealed class RevivePopupTests
{
    private static bool Offering =>
        UIManager.Instance.NavigationManager.HasCurrentView
        && UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiRunReviveView;

    [Fact]
    public Task A_hitch_as_the_offer_opens_takes_nothing_from_its_ring() =>
        GameInstall.Play(async game =>
        {
            await game.PlayFromTheMenu();
            await game.Until(() => Offering, 90);

            await game.LongFrame(2f);
            await game.Seconds(3.6f);
            Assert.True(Offering, "The offer should stand for its whole four seconds once it is on the screen");
            await game.Until(() => !Offering, 1);
        });
}
