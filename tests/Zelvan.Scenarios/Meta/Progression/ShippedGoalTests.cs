/*
 * Checks the goals in the shipped game data against the code and texts that have to serve them.
 * The first test collects all goals through ShippedGoals and compares them with the condition enum
 * and with the keys of each available language. The second takes shortcuts that quests carry and
 * opens each one from the menu, waiting for the view that belongs to it.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;

namespace Zelvan.Scenarios.Meta.Progression;

/// <summary>The missions and quests that the shipped game data sets.</summary>
public sealed class ShippedGoalTests
{
    [Fact]
    public Task Every_kind_of_condition_is_asked_by_a_mission_or_a_quest_and_every_goal_reads_in_each_language() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var goals = ShippedGoals.All(GameDataManager.Instance);

            // Both sides list the enum in its own order and leave out None, so they differ only by
            // conditions that no goal asks for, and a failure shows which ones.
            Assert.Equal(
                Enum.GetValues<MissionCondition>().Where(condition => condition != MissionCondition.None),
                Enum.GetValues<MissionCondition>()
                    .Where(condition =>
                        condition != MissionCondition.None && goals.Exists(goal => goal.Condition == condition)
                    )
            );
            foreach (var language in AppLanguage.AvailableLanguages)
            {
                await AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language));
                // The query is lazy and runs inside Assert.Empty, while the language loaded just
                // above is still the current one. Evaluating it after the loop would test only the
                // last language.
                var missing = goals
                    .Select(goal => LocalizationHelper.GetMissionDescriptionKey(goal.Target, goal.Condition))
                    .Where(key => !AppManagers.Localization.HasKey(key));
                Assert.Empty(missing);
            }
        });

    [Theory]
    [InlineData(ShortcutLocation.Shop, ViewConfigIds.UiStoreView)]
    [InlineData(ShortcutLocation.WorldTour, ViewConfigIds.UiWorldTourView)]
    [InlineData(ShortcutLocation.Boards, ViewConfigIds.UiBoardsPopupView)]
    [InlineData(ShortcutLocation.Offers, ViewConfigIds.UiStoreView)]
    [InlineData(ShortcutLocation.MiniStore, ViewConfigIds.UiMiniStoreView)]
    [InlineData(ShortcutLocation.SeasonHunt, ViewConfigIds.UiSeasonHuntView)]
    public Task A_quest_s_way_there_opens_the_view_where_it_is_done(ShortcutLocation shortcut, string view) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Makes sure that some quest in the data really uses this shortcut; without it the
            // case could pass for a link that no player is ever offered.
            Assert.Contains(
                GameDataManager.Instance.Quests.QuestPoolEntries.Values,
                pool => pool.Objectives.Exists(entry => entry.Objective?.Shortcut == shortcut)
            );

            GameShortcut.Open(shortcut);

            await game.Wait(view);
        });
}
