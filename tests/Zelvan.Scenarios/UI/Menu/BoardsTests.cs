/*
 * Two scenarios drive the boards page through a freshly launched game. Each reaches the page by
 * way of Menu, the crew page and the "ToBoards" button, then uses LookAt to bring one named board
 * into the details before checking anything. The first follows an upgrade from locked to granted
 * to switched on and off, comparing the buttons on screen with the board data held by
 * AppManagers.Boards. The second watches the menu character vanish and return, measuring its scale
 * and height. After each tap the scenarios mostly poll with Until, because the page catches up
 * over later frames.
 */
using Tavlo.Engine.Rendering;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Presentation.Boards.Teleports;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items.Boards;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class BoardsTests
{
    /// <summary>
    /// The shown action tells the state of whatever is picked: Selected for the ridden board,
    /// Purchase for one not owned, Locked for an upgrade whose board is missing, and UpgradeToggle
    /// for an owned upgrade.
    /// </summary>
    [Fact]
    public async Task An_upgrade_of_a_board_not_owned_is_locked_and_once_owned_a_second_tap_switches_it()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            // Without news, the page opens on the board the player rides.
            AppManagers.InGameNotifications.ClearNotifications(InGameNotificationsHelper.BoardsPath());
            await game.Tap("ToBoards");
            await game.Wait(ViewConfigIds.UiBoardsPopupView);
            await game.Until(() => game.Shows("Action/Selected"));
            Assert.Equal("RIDING", game.TextOf("Action/Selected"));

            await LookAt(game, "Sleeper");
            await game.Until(() => game.Shows("Action/Purchase"));
            // Only the highlighted cell's picture is drawn every frame.
            var live = game
                .World.Scenes.FindAll<BoardGridCell>()
                .Where(cell => !cell.SceneObject.GetComponentInChildren<RenderImage>()!.RenderOneFrame)
                .Select(cell => cell.Item?.ID);
            // Comparing the whole list catches both a highlighted cell that stopped drawing and a
            // former cell that kept drawing after LookAt moved on.
            Assert.Equal(["sleeper"], live);
            await game.Tap("Upgrade_low");
            await game.Until(() => game.Shows("Action/Locked"));
            Assert.Contains("Sleeper", game.TextOf("Action/Locked/Words"));

            // Granted, the upgrade comes switched on and its board is picked, so the details go back to the board.
            var boards = AppManagers.Boards;
            boards.AddBoardOrUpgrade(new BoardUpgradeIdentifier("sleeper", "low"), RewardOrigin.Default);
            await game.Until(() => game.Shows("Action/Selected"));
            Assert.Equal("sleeper", boards.SelectedBoard);

            // A first tap chooses the owned upgrade, and each further tap switches it.
            var sleeper = boards.GetBoard("sleeper")!;
            // The upgrade is already on from the grant, so this tap must only pick it. If picking
            // also switched it, the IsUpgradeOn check below would fail.
            await game.Tap("Upgrade_low");
            await game.Until(() => game.Shows("Action/UpgradeToggle"));
            Assert.True(sleeper.IsUpgradeOn("low"));
            await game.Tap("Upgrade_low");
            await game.Until(() => !sleeper.IsUpgradeOn("low"));
            await game.Tap("Upgrade_low");
            await game.Until(() => sleeper.IsUpgradeOn("low"));
            Assert.True(game.Shows("Action/UpgradeToggle"));
            // The button in the details has to change the same state as tapping the upgrade
            // itself, here from on to off.
            await game.Tap("UpgradeToggle/Toggle");
            await game.Until(() => !sleeper.IsUpgradeOn("low"));

            // Picking the default look leaves the upgrade and brings back the board's own action,
            // which is Selected because the grant made sleeper the ridden board.
            await game.Tap("Upgrade_default");
            await game.Until(() => game.Shows("Action/Selected"));
        });
    }

    [Fact]
    public async Task The_glitch_board_blinks_its_rider_away_and_back_at_the_size_that_the_page_gives_it()
    {
        using var install = new GameInstall();
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            await game.Tap("ToBoards");
            await game.Wait(ViewConfigIds.UiBoardsPopupView);
            // Other views stand the rider at a height of their own before they show a board.
            game.World.Scenes.FindAll<BoardDetailsWidget>().Single().YOffset = -4;
            await LookAt(game, "Glitch");

            // Single fails unless exactly one menu character carries the teleport effect, so the
            // measurements below can't come from another character.
            var rider = game
                .World.Scenes.FindAll<MenuCharacter>()
                .Single(character => character.GetComponentInChildren<DefaultMenuTeleportEffectController>() != null);
            // The size has to be read before the blink hides the rider, since the scale is zero
            // while the body is disabled. It is the value the return is compared with.
            var size = rider.Transform.LocalScale;
            var body = rider.CharacterGraphics.GetComponentInChildren<SkinnedMeshRenderer>()!;
            await game.Until(() => !body.Enabled);
            Assert.Equal(Vector3.Zero, rider.Transform.LocalScale);

            await game.Until(() => body.Enabled);
            Assert.Equal(size, rider.Transform.LocalScale);
            Assert.True(size.X > 1f, "the page shows the rider larger than life");
            // The height must still be the offset of -4 set above, which shows that the blink
            // restores the scale without resetting the position.
            Assert.Equal(-4, rider.Transform.LocalPosition.Y);
        });
    }

    /// <summary>The grid's order follows the sorting, so the cells are tried in turn.</summary>
    private static async Task LookAt(GameDriver game, string board)
    {
        // The format pads the number to three digits, so the names run from BoardCell001 to
        // BoardCell008. The name is read straight after the tap, so the details must show the new
        // board by the time Tap completes.
        for (var i = 1; i <= 8; i++)
        {
            await game.Tap($"BoardCell{i:000}");
            if (game.TextOf("Details/Name") == board)
                return;
        }
        throw new InvalidOperationException($"No cell shows {board}.");
    }
}
