/*
 * Tests the smaller pieces of the run screen: the multiplier's blink and the hints that suggest
 * riding a board. The blink and the hint's early end are driven by calling the objects directly,
 * while the two challenge tests play real runs on autopilot. Those two record each hint event in a
 * list and also watch the screen, so they check both which hint was raised and that it appeared.
 */
using System.Text;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Run.Hints;
using Zelvan.Game.UI.Run.InRun;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI.Run;

public sealed class RunWidgetTests
{
    /// <summary>
    /// The idle colour is repeated in the test that uses this scene, and the two must stay the
    /// same.
    /// </summary>
    private const string Multiplier = """
        rect: fill
        children:
          - name: Multiplier
            TextLabel: { text: x1 }
            ScoreMultiplierEffects: { label: $self, idleColor: "#FFD84A", scoreBoosterBlinkColor: "#7A4DFF" }
        """;

    [Fact]
    public Task A_second_score_booster_blinks_again_after_the_first_blink_ended() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            ContentLibrary.Current.Add("multiplier.yaml", Multiplier);
            var root = ContentLibrary.Current.Load<SceneObject>("multiplier").Clone(UIManager.Instance.TooltipTopLayer);
            var effects = root.GetComponentInChildren<ScoreMultiplierEffects>()!;
            var label = root.GetComponentInChildren<TextLabel>()!;
            effects.Initialize(new StringBuilder());
            var idle = Color.Parse("#FFD84A");

            // The colour has to leave idle, return to it, and leave it again at the next tier. The
            // middle check matters, because otherwise the last one could be seeing the first blink
            // still going.
            effects.HandleScoreBoosterTierChanged(2);
            await game.Frames(20);
            Assert.NotEqual(idle, label.Color);
            await game.Seconds(4.5f);
            Assert.Equal(idle, label.Color);

            effects.HandleScoreBoosterTierChanged(3);
            await game.Seconds(0.5f);
            Assert.NotEqual(idle, label.Color);
        });

    [Fact]
    public Task The_day_s_challenge_shows_its_board_hint_in_everyday_runs_and_leaves_the_tutorial_to_its_lessons() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var hint = AppManagers.Challenges.GetChallenge(ChallengeInfo.DailyChallengeId)!.RunHint!;
            Assert.Equal(("ride_board", "hoverboard"), (hint.Id, hint.VisualId));
            // Set before the run starts, and short enough for the hint to fall within the six
            // allowed for the autopilot.
            hint.VisualTimeBeforeShow = 2;
            var heard = new List<string>();
            EventProvider.Ui_ShowHint.AddListener(shown => heard.Add(shown.Id));

            await game.Tap("Play");
            await game.Until(() => VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!.Value);
            await game.Autopilot(6);
            // The tutorial run lasts well past the hint's delay of 2, so an empty list means it
            // was held back, not that it was still to come.
            Assert.Empty(heard);

            // The next run, past the tutorial, is an everyday one.
            await game.SkipTutorial();
            await game.Menu();
            // Started without awaiting, so that the screen can be watched while the pilot plays.
            // It is awaited afterwards so that it does not play on past the test.
            var autopilot = game.Autopilot(6);
            await game.Until(() => game.Shows("HintHoverboard"), 6);
            await autopilot;

            // The list has been filling since before the tutorial, so this is the first hint of
            // the whole test.
            Assert.Equal("ride_board", heard[0]);
        });

    [Fact]
    public Task A_city_s_board_day_shows_the_tutorial_s_board_hint() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Challenge("city_saffra");
            var saffra = AppManagers.Challenges.GetChallenge("city_saffra")!;
            // The city has no hint of its own, which is what makes the tutorial's one stand in.
            Assert.Null(saffra.RunHint);
            // Makes this a day on which coins count only on the board, the case that calls for a
            // board hint.
            saffra.SuccessParameter = ChallengeSuccessParameter.CoinsOnBoard;
            var heard = new List<string>();
            EventProvider.Ui_ShowHint.AddListener(shown => heard.Add(shown.Id));

            // The city's own run: the pilot, left to itself, would start one at home.
            await game.Tap("Play");
            await game.Until(() => VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!.Value);
            var autopilot = game.Autopilot(12);
            await game.Until(() => game.Shows("HintHoverboard"), 12);
            await autopilot;

            // Both board hints appear as the same object on screen, so only the id tells this one
            // from the daily challenge's "ride_board".
            Assert.Equal("hint_hoverboard", heard[0]);
        });

    [Fact]
    public Task A_board_hint_that_ends_while_showing_leaves_the_screen() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            var hidden = 0;
            EventProvider.Ui_HideHints.AddListener(() => hidden++);
            var hint = new HoverboardRunHint(
                new RunHint
                {
                    Id = "board",
                    VisualId = "hoverboard",
                    VisualTimeBeforeShow = 5,
                    VisualShowTime = 3,
                }
            );

            // Shown directly, without waiting out the delay of 5. It is then destroyed before its
            // show time of 3 is over, and the update afterwards must not hide it a second time:
            // one hide event is expected in all.
            hint.ShowHint();
            hint.Destroy();
            hint.Update();

            Assert.Equal((1, false), (hidden, hint.IsShowing));
        });
}
