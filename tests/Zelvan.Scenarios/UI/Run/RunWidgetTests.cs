using System.Text;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Run.Hints;
using Zelvan.Game.UI.Run.InRun;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI.Run;

public sealed class RunWidgetTests
{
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

            hint.ShowHint();
            hint.Destroy();
            hint.Update();

            Assert.Equal((1, false), (hidden, hint.IsShowing));
        });
}
