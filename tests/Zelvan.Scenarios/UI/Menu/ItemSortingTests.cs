using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Menu.Items.Sorting;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class ItemSortingTests
{
    [Fact]
    public Task Gifts_then_the_season_then_limited_offers_come_before_what_the_player_runs_with_and_owns() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var characters = AppManagers.Characters;
            var news = AppManagers.InGameNotifications;
            news.ClearNotifications(InGameNotificationsHelper.CharactersPath());
            characters.AddCharacter(new CharacterOutfitIdentifier("juno", "default"), RewardOrigin.Default);
            var selected = characters.GetSelectedCharacter()!;
            var owned = characters.GetCharacter("juno")!;
            var others = characters
                .GetAvailableCharacters()
                .Where(item => !item.IsOwned && !item.IsFavorite && item.GetCrewMultiplier() <= 0)
                .Take(4)
                .ToArray();
            var (gift, seasonal, limited, plain) = (others[0], others[1], others[2], others[3]);
            var tomorrow = AppCore.Time.UTCTime.AddDays(1);
            // The live event comes first, and the gift still wins.
            news.AddOrUpdateNotification(Path(gift), UINotificationType.LiveEvent, tomorrow);
            news.AddOrUpdateNotification(Path(gift), UINotificationType.Gift, tomorrow);
            news.AddOrUpdateNotification(Path(seasonal), UINotificationType.SeasonHunt, tomorrow);
            news.AddOrUpdateNotification(Path(limited), UINotificationType.LimitedTimeOffer, tomorrow);

            var sorter = new CharacterPrioritySorter();
            try
            {
                SkinnableItem[] items = [plain, owned, limited, selected, seasonal, gift];

                Assert.Equal(
                    [gift, seasonal, limited, selected, owned, plain],
                    Sorted(items, sorter.GetSorter(SortingType.Default))
                );
                Assert.Equal([selected, owned], Sorted(items, sorter.GetSorter(SortingType.Owned))[..2]);
                Assert.Equal(
                    items.OrderBy(item => item.LocalizedName, StringComparer.InvariantCulture),
                    Sorted(items, sorter.GetSorter(SortingType.Alphabetical))
                );
            }
            finally
            {
                sorter.Clear();
            }
        });

    private static string Path(SkinnableItem item) => InGameNotificationsHelper.CharacterNotification(item.ID);

    private static SkinnableItem[] Sorted(SkinnableItem[] items, Comparison<SkinnableItem> comparison)
    {
        var sorted = items.ToArray();
        Array.Sort(sorted, comparison);
        return sorted;
    }
}
