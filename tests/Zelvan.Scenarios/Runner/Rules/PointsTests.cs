/*
 * Checks how much each source of points pays, using a points controller on its own run data while
 * the game stays in the menu. Each step triggers one source and then calls Take, which reads the
 * score and clears it, so the amounts stay apart until the final comparison.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Runner.Rules.Scoring;

namespace Zelvan.Scenarios.Runner.Rules;

public sealed class PointsTests
{
    [Fact]
    public Task Each_way_of_earning_pays_by_the_run_multiplier_but_coins_only_by_the_lasting_one() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var values = GameDataManager.Instance.RunConfiguration.PointsConfiguration;
            var lasting = AppManagers.ScoreMultiplier.BaseMultiplierSum;
            AppManagers.CoreRunner.RunMultiplier.DoubleScorePowerupActive = true;
            var run = new RunSessionData();
            var points = new DefaultPointsController(run);
            double Take()
            {
                var taken = run.Points.Current.Value;
                run.Points.Reset();
                return taken;
            }

            EventProvider.Gained_Coins.DispatchEvent(10);
            var coins = Take();
            EventProvider.Pickups_Magnet.DispatchEvent();
            // Both events together must pay 2 * lasting * PointsPerPickup, the worth of one pickup
            // at the doubled multiplier.
            EventProvider.Gained_Keys.DispatchEvent(1);
            var pickups = Take();
            run.Distance = 100f;
            points.Update();
            // Falling back from 100 to 40 must neither take points away nor pay again.
            run.Distance = 40f;
            points.Update();
            var distance = Take();

            VariableProvider.Instance.SetInt(IntVariableId.HeadstartTier, 2);
            VariableProvider.Instance.SetInt(IntVariableId.HeadstartTier, 0);
            // Gives the headstart points 480 updates to arrive; distance stays at 40 and adds
            // nothing.
            for (var frame = 0; frame < 60 * 8; frame++)
            {
                await game.Frames();
                points.Update();
            }
            var headstart = Take();
            points.Destroy();
            // This flag is app-wide, so it is cleared again.
            AppManagers.CoreRunner.RunMultiplier.DoubleScorePowerupActive = false;

            // Zero values would let the comparison pass without any points being paid.
            Assert.True(lasting > 0 && values.PointsPerCoin > 0 && values.PointsPerPickup > 0);
            Assert.Equal(
                (
                    (int)(10 * values.PointsPerCoin * lasting),
                    (int)(2 * lasting * values.PointsPerPickup),
                    (int)(2 * lasting * 100 * values.PointsPerDistance),
                    2 * lasting * values.HeadstartTierPoints[1]
                ),
                ((int)coins, (int)pickups, (int)distance, (int)headstart)
            );
        });
}
