/*
 * Opens one super mystery box in a game played up to the menu, and checks both the prize that is
 * reported and the change in the season hunt's own token count.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Scenarios.Meta.Economy;

/// <summary>The prizes of the shipped boxes.</summary>
public sealed class ShippedLootTests
{
    [Fact]
    public Task A_super_mystery_box_can_hold_five_to_ten_tokens_for_the_season_hunt() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var table = GameDataManager.Instance.LootTables.GetLootTableData("super_mysteryBox_loottable")!;
            // Leaves just the season hunt token entries in the loaded table, so whichever entry
            // the draw picks has to be of that type.
            table.Entries = [.. table.Entries.Where(entry => entry.Type == LootTableEntryType.SeasonHuntToken)];
            var season = AppManagers.SeasonHunt.CurrentSeasonHunt!.State;
            var before = (int)season.CollectedTokens;

            var prize = Assert.Single(
                AppManagers
                    .Rewards.GiveAndCalculateDerivedRewardsFrom(
                        new RewardItemData
                        {
                            Type = RewardType.LootBox,
                            ID = "super_mystery_box",
                            Value = 1,
                        },
                        RewardOrigin.Shop
                    )
                    .Entries
            );

            Assert.Equal(RewardType.SeasonHuntToken, prize.RewardItemData.Type);
            // Compared with the count read before opening, so tokens collected earlier do not
            // matter: 3 before and 10 after is a gain of 7, which passes.
            Assert.InRange((int)season.CollectedTokens - before, 5, 10);
        });
}
