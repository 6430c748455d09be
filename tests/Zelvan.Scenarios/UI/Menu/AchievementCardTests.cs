/*
 * Drives the running game to its achievements page and checks the cards there: the emblem on each
 * badge, whether the texts fit, what a language change does to open cards, and how numbers are
 * written. Each test calls OpenTrophies first, because the card lookups search the current world
 * and find a trophy card only once the list has built one. Three of the tests then feed new
 * Achievement values to the live cards through BuildAchievement, while the language test leaves
 * the cards as the page built them.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Driving;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.UI.Events.Achievements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class AchievementCardTests
{
    /// <summary>
    /// Opens the achievements and scrolls down from the top until a trophy card is built: where it comes in the list
    /// depends on the ids of the achievements before it.
    /// </summary>
    private static async Task OpenTrophies(GameDriver game)
    {
        await game.Menu();
        GameShortcut.Open(ShortcutLocation.Achievements);
        // The view id alone does not show that the list has been filled, so the wait also asks for
        // a card before the list is looked up.
        await game.Until(() =>
            UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiAchievementsView
            && World.Current.Scenes.FindFirst<AchievementWidget>() is not null
        );

        var list = World
            .Current.Scenes.FindFirst<AchievementsStatusOverview>()!
            .SceneObject.GetComponentInChildren<ScrollView>()!;
        // The position runs from 1 at the top towards 0 at the bottom in steps of 0.05, about
        // twenty stops. The condition is tested before the first move, so a trophy card that is
        // already built leaves the list where it is.
        for (var position = 1f; World.Current.Scenes.FindFirst<AchievementTrophyWidget>() is null; position -= 0.05f)
        {
            // Ends the search below the bottom of the list; without it a page with no trophy card
            // would keep the loop running.
            if (position < 0f)
                throw new DriverException("No trophy card comes into view on the achievements page.");
            list.NormalizedPosition = position;
            // Cards are built as the list scrolls, so the game has to run for a moment before the
            // next look.
            await game.Seconds(0.3f);
        }
        await game.Seconds(1);
    }

    /// <summary>
    /// A trophy card is an AchievementWidget too, so it has to be filtered out by type. The search
    /// runs again on each read, which is why the tests keep the card in a local.
    /// </summary>
    private static AchievementWidget OrdinaryCard =>
        World.Current.Scenes.FindAll<AchievementWidget>().First(card => card is not AchievementTrophyWidget);

    private static AchievementTrophyWidget TrophyCard => World.Current.Scenes.FindFirst<AchievementTrophyWidget>()!;

    /// <summary>
    /// The path is relative to the card, with child names joined by slashes; a path that leads
    /// nowhere ends in a null reference, not in an assertion.
    /// </summary>
    private static TextLabel Label(AchievementWidget card, string path) =>
        card.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!;

    [Fact]
    public Task Every_achievement_wears_an_emblem_of_its_own_on_its_badge() =>
        GameInstall.Play(async game =>
        {
            await OpenTrophies(game);
            var (ordinary, trophy) = (OrdinaryCard, TrophyCard);
            var emblems = new Dictionary<string, object?>();

            foreach (var definition in AppManagers.Achievements.AllAchievements.Select(shown => shown.Definition))
            {
                // Two cards serve for all definitions, each rebuilt in turn.
                var card = definition.IsTrophy ? trophy : ordinary;
                card.BuildAchievement(new Achievement(definition, 0) { Goal = definition.Tiers[0].Goal });
                var emblem = card.Transform.Find("Badge/Emblem")!.SceneObject;
                // A switched-off emblem and an Image without a sprite both count as null, so
                // either one lists the type as missing.
                emblems[definition.Type] = emblem.ActiveSelf
                    ? emblem.GetComponent<Tavlo.Engine.UI.Graphics.Image>()!.Sprite
                    : null;
            }

            Assert.Empty(emblems.Where(entry => entry.Value is null).Select(entry => entry.Key));
            // Two types with the same sprite make the distinct count smaller: ten types with nine
            // sprites fail.
            Assert.Equal(emblems.Count, emblems.Values.Distinct().Count());
        });

    [Fact]
    public Task Every_achievement_fits_its_card_at_every_tier_in_every_language() =>
        GameInstall.Play(async game =>
        {
            await OpenTrophies(game);
            var (ordinary, trophy) = (OrdinaryCard, TrophyCard);
            // Problems are collected and asserted once at the end, so a single run reports each
            // language, type and tier that fails.
            var faults = new List<string>();

            foreach (var language in AppLanguage.AvailableLanguages)
            {
                await AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language));
                foreach (var definition in AppManagers.Achievements.AllAchievements.Select(shown => shown.Definition))
                {
                    var card = definition.IsTrophy ? trophy : ordinary;
                    // Each tier in turn, then the card of a finished achievement.
                    for (var tier = 0; tier <= Achievement.MaximumTiers; tier++)
                    {
                        var goals = definition.Tiers.ConvertAll(step => step.Goal);
                        // The tier past the last goal reuses that goal: with three goals, tier 3
                        // takes goals[2].
                        var achievement = new Achievement(definition, tier)
                        {
                            Goal = goals[Math.Min(tier, goals.Count - 1)],
                        };
                        card.BuildAchievement(achievement);
                        // A goal's box follows its text at the next layout.
                        await game.Frames();
                        faults.AddRange(
                            card.SceneObject.GetComponentsInChildren<TextLabel>()
                                .Where(label => label.SceneObject.ActiveInHierarchy)
                                .SelectMany(label => label.FindProblems())
                                .Select(problem => $"{language} {definition.Type} tier {tier}: {problem}")
                        );
                    }
                }
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });

    [Fact]
    public Task A_language_change_rewrites_the_open_cards_at_once() =>
        GameInstall.Play(async game =>
        {
            await OpenTrophies(game);
            var (ordinary, trophy) = (OrdinaryCard, TrophyCard);
            // Read before the switch, so that the later comparison shows the open card was
            // rewritten without being rebuilt by the test.
            var english = Label(ordinary, "Texts/Goal").PlainText;

            await AppManagers.Localization.Load(CultureInfo.GetCultureInfo("de"));
            await game.Frames();

            foreach (var card in new[] { ordinary, trophy })
                Assert.Equal(
                    LocalizationHelper.GetAchievementTitle(card.Achievement!.Type),
                    Label(card, "Texts/Title").Text
                );
            var german = Label(ordinary, "Texts/Goal").PlainText;
            Assert.NotEqual(english, german);
            // The description holds placeholders in braces, so only the text before the first one
            // can be compared with the finished label.
            Assert.StartsWith(
                LocalizationHelper.GetAchievementDescription(ordinary.Achievement!.Type).Split('{')[0],
                german
            );
        });

    [Fact]
    public Task A_card_writes_its_goal_and_progress_as_the_language_writes_numbers() =>
        GameInstall.Play(async game =>
        {
            await OpenTrophies(game);
            await AppManagers.Localization.Load(CultureInfo.GetCultureInfo("de"));
            var card = OrdinaryCard;
            var definition = AppManagers
                .Achievements.AllAchievements.Select(shown => shown.Definition)
                .First(kind => !kind.IsTrophy && !kind.IsTimeBased && !kind.RequiresFacebook);

            // German groups thousands with a dot, so values above 999 are needed to show it: 12000
            // becomes 12.000.
            card.BuildAchievement(new Achievement(definition, 0) { Goal = 20000, Progress = 12000 });
            await game.Frames();

            Assert.Equal("12.000/20.000", Label(card, "Texts/Progress/Bar/Label").PlainText);
            Assert.Contains("20.000", Label(card, "Texts/Goal").PlainText);
        });
}
