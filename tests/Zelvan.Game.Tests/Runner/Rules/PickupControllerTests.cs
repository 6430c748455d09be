/*
 * Checks that two PickupControllers on one run don't count a pickup twice, since each listens to
 * the same static events until Destroy takes it off.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class PickupControllerTests
{
    [Fact]
    public void A_controller_that_takes_over_from_another_books_each_coin_and_key_once()
    {
        var run = new RunSessionData();
        var replaced = new PickupController(run);
        var current = new PickupController(run);
        replaced.Destroy();

        // Only `current` still listens: two listeners would book 6 coins, and the 5 sent after its
        // Destroy must be lost.
        EventProvider.Gained_Coins.DispatchEvent(3);
        EventProvider.Gained_Keys.DispatchEvent(1);
        current.Destroy();
        EventProvider.Gained_Coins.DispatchEvent(5);

        Assert.Equal((3, 1), (run.Coins.Current.Value, run.AvailableKeysForUse));
    }
}
