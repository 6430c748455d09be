using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Text;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.TopBar;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class MultiplierTipTests
{
    /// <summary>
    /// In the season whose prize is the Waffle board, which the spotlight sells too, the board joins the crew once: the
    /// multiplier grows by what its reveal tells, and the tip's row of the crew, with the time the season has left,
    /// keeps its words whole.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("ja-JP")]
    public Task The_crew_row_adds_what_the_reveal_told_and_keeps_its_words_whole(string locale) =>
        InTheSeason(
            locale,
            async game =>
            {
                var multipliers = AppManagers.ScoreMultiplier;
                var before = multipliers.BaseMultiplierSum;
                var waffle = BoardUpgradeIdentifier.FromID("waffle.default");
                Assert.True(
                    AppManagers.Rewards.MultiplierDisplayContent(
                        new() { Type = RewardType.Hoverboard, ID = "waffle.default" },
                        out var reveal
                    )
                );

                AppManagers.Boards.AddBoardOrUpgrade(waffle, RewardOrigin.Default);
                await game.Frames(3);
                Assert.Equal(before + reveal.RewardItemData.Value, multipliers.BaseMultiplierSum);

                await game.Tap("Multiplier");
                await game.Seconds(1);
                var tip = UIManager
                    .Instance.SceneObject.GetComponentsInChildren<TopBarMultiplierTip>()
                    .Single(shown => shown.SceneObject.ActiveInHierarchy);
                Assert.Equal($"+{reveal.RewardItemData.Value}", game.TextOf("Crew/Amount"));
                var problems = tip.GetComponentsInChildren<TextLabel>()
                    .Where(label => label.SceneObject.ActiveInHierarchy)
                    .SelectMany(label => label.FindProblems());
                Assert.Empty(problems);
            }
        );

    /// <summary>
    /// An outfit of the season's crew raises the multiplier when it is won, and its reveal says by how much: the crew
    /// names the outfit, not only its character.
    /// </summary>
    [Fact]
    public Task A_crew_outfit_that_is_won_tells_the_bonus_it_adds() =>
        InTheSeason(
            "en-US",
            async game =>
            {
                var multipliers = AppManagers.ScoreMultiplier;
                var before = multipliers.BaseMultiplierSum;

                var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
                    new RewardItemData { Type = RewardType.Character, ID = "tilly.aviator" },
                    RewardOrigin.Default
                );
                response.Dismiss();
                await game.Frames(3);

                var crew = Assert.Single(
                    response.Entries,
                    entry => entry.RewardItemData is { Type: RewardType.ScoreMultiplier, ID: "crew_score_multiplier" }
                );
                Assert.Equal(1, crew.RewardItemData.Value);
                Assert.Equal(before + 1, multipliers.BaseMultiplierSum);
            }
        );

    [Fact]
    public Task Escape_closes_the_open_tip_first_and_only_then_asks_whether_to_leave() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Menu();
            await game.Tap("Multiplier");
            await game.Seconds(1);
            Assert.Single(OpenTips());

            await game.Key(Key.Escape);
            await game.Seconds(1);
            Assert.Empty(OpenTips());
            Assert.Equal(ViewConfigIds.UiMainMenuView, UIManager.Instance.NavigationManager.CurrentViewId);

            await game.Key(Key.Escape);
            await game.Wait(ViewConfigIds.UiDialogWindowPopupView);
        });

    private static TopBarMultiplierTip[] OpenTips() =>
        [
            .. UIManager
                .Instance.SceneObject.GetComponentsInChildren<TopBarMultiplierTip>()
                .Where(shown => shown.SceneObject.ActiveInHierarchy),
        ];

    /// <summary>A day of the season whose crew the reveals and the tip name, past the tutorial, on the menu.</summary>
    private static async Task InTheSeason(string locale, Func<GameDriver, Task> script)
    {
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Now = new(2027, 1, 13, 12, 0, 0, TimeSpan.Zero), Locale = locale },
        };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Menu();
            await script(game);
        });
    }
}
