/*
 * Checks the order in which the crew's items are listed: first the comparisons themselves on a
 * hand-made set of characters, then the player's choice of sorting through the crew's pages. The
 * first test raises its characters through notifications, so it clears the existing ones before
 * adding its own. The second reads the sort label on one page, leaves, and reads it again on the
 * other.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Navigation;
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
            // Existing news on characters would lift them in the default order, so it is cleared
            // before the test adds its own.
            news.ClearNotifications(InGameNotificationsHelper.CharactersPath());
            characters.AddCharacter(new CharacterOutfitIdentifier("juno", "default"), RewardOrigin.Default);
            var selected = characters.GetSelectedCharacter()!;
            var owned = characters.GetCharacter("juno")!;
            // Picks characters that are neither owned, favourite nor carrying a crew multiplier,
            // so that the notifications below set them apart. At least four must match, or the
            // indexing below throws.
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
                // Deliberately out of order, so that a comparison that does nothing fails the
                // check.
                SkinnableItem[] items = [plain, owned, limited, selected, seasonal, gift];

                Assert.Equal(
                    [gift, seasonal, limited, selected, owned, plain],
                    Sorted(items, sorter.GetSorter(SortingType.Default))
                );
                // Only the first two places are checked, as the order among characters not owned
                // isn't the point here.
                Assert.Equal([selected, owned], Sorted(items, sorter.GetSorter(SortingType.Owned))[..2]);
                Assert.Equal(
                    items.OrderBy(item => item.LocalizedName, StringComparer.InvariantCulture),
                    Sorted(items, sorter.GetSorter(SortingType.Alphabetical))
                );
            }
            finally
            {
                // Runs even when a check fails, so the sorter is cleared either way.
                sorter.Clear();
            }
        });

    [Fact]
    public Task The_sorting_the_player_chose_holds_on_both_pages_of_the_crew_when_it_opens_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiCharactersPopupView);
            // One tap moves the sorting on to the owned-first choice, whose label is then expected
            // on both pages.
            await game.Tap("Sort");
            Assert.Equal(YoursFirst, game.TextOf("Sort/Body/Content/Label"));
            await game.Menu();

            // The crew opens on its boards now, whose news the player has not seen: they sort as chosen too.
            await game.Tap("Crew");
            await game.Wait(ViewConfigIds.UiBoardsPopupView);
            Assert.Equal(YoursFirst, game.TextOf("Sort/Body/Content/Label"));
        });

    private static string YoursFirst => AppManagers.Localization.GetString("ui.me.sorting_owned");

    private static string Path(SkinnableItem item) => InGameNotificationsHelper.CharacterNotification(item.ID);

    /// <summary>
    /// Sorts a copy, so each comparison starts from the same mixed order. `Array.Sort` isn't
    /// stable: items that compare equal may change places, so expected orders must not rest on
    /// ties.
    /// </summary>
    private static SkinnableItem[] Sorted(SkinnableItem[] items, Comparison<SkinnableItem> comparison)
    {
        var sorted = items.ToArray();
        Array.Sort(sorted, comparison);
        return sorted;
    }
}
