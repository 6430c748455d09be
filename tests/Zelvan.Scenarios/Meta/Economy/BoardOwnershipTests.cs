/*
 * Checks the rules by which boards and their upgrades are added, switched on and selected. Each
 * test opens an empty install through Till, subscribes to the boards manager's events, and then
 * gives or selects boards. The recorded events show what was newly added, and the manager's state
 * shows what came of it.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class BoardOwnershipTests
{
    private static BoardsManager Boards => AppManagers.Boards;

    /// <summary>What the boards manager announces from now on: each board and each upgrade added.</summary>
    private static List<string> HearBoardsAndUpgrades()
    {
        // The returned list goes on filling after the method returns. Call it before the boards
        // are given, as earlier events are not replayed.
        List<string> heard = [];
        Boards.OnBoardAdded += (id, _) => heard.Add($"board {id}");
        Boards.OnBoardUpgradeAdded += (id, _) => heard.Add($"upgrade {id}");
        return heard;
    }

    [Fact]
    public Task A_board_comes_once_with_its_upgrade_and_a_later_upgrade_is_switched_on_beside_it() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var heard = HearBoardsAndUpgrades();
            Boards.OnBoardUpgradeStateChanged += id => heard.Add($"switched {id}");

            Give(RewardType.Hoverboard, "carpet.drift");
            Give(RewardType.Hoverboard, "carpet.bounce");
            // The carpet is owned by now and this ID names no upgrade, so nothing is added and
            // nothing is heard.
            Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("carpet"), RewardOrigin.Mailbox);

            Assert.Equal(
                ["board carpet.drift", "switched carpet.drift", "upgrade carpet.bounce", "switched carpet.bounce"],
                heard
            );
            Assert.Equal(["drift", "bounce"], Boards.GetBoardActiveUpgrades("carpet"));
            // Two active upgrades yield three powers: None comes first, then drift's SmoothDrift
            // and bounce's SuperJump.
            Assert.Equal(
                "None,SmoothDrift,SuperJump",
                string.Join(",", Boards.GetSelectedPowers("carpet").Select(power => power.PowerType))
            );
        });

    [Fact]
    public Task A_new_board_comes_whatever_its_upgrade_but_an_owned_one_takes_only_an_upgrade_of_its_own() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            var heard = HearBoardsAndUpgrades();

            // Drift is no upgrade of kipper's. The board is new, so it comes all the same and is
            // announced under the full ID, but without an active upgrade.
            Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("kipper.drift"), RewardOrigin.Mailbox);
            // Now that kipper is owned, a foreign upgrade has nothing to add, and the list of
            // events stays at one.
            Boards.AddBoardOrUpgrade(BoardUpgradeIdentifier.FromID("kipper.bounce"), RewardOrigin.Mailbox);

            Assert.Equal(["board kipper.drift"], heard);
            Assert.True(Boards.IsOwned("kipper"));
            Assert.Equal(("kipper", true), (Boards.SelectedBoard, Boards.GetBoardActiveUpgrades("kipper").Count == 0));
        });

    [Fact]
    public Task An_unknown_board_is_never_selected_and_an_upgrade_belongs_to_its_own_board() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Give(RewardType.Hoverboard, "kipper");
            AvailableBoard? announced = null;
            Boards.OnSelectedBoardChanged += board => announced = board;

            // An unknown ID selects the default board instead, and that choice is announced like
            // any other: the variable starts as null, so only the event can have filled it.
            Boards.SelectBoard("nowhere");

            Assert.Equal(("default", "default"), (Boards.SelectedBoard, announced?.ID));
            // Swift exists for this check as an upgrade that kipper does not have; default and
            // fins are its own.
            Assert.Equal(
                [true, true, false],
                new[] { "default", "fins", "swift" }.Select(upgrade => Boards.IsAvailable("kipper", upgrade))
            );
        });
}
