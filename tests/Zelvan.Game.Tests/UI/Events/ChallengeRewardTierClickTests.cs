/*
 * Checks that a tap on a challenge reward tier goes to the handler for the tier's state, using a
 * subclass that records which handler ran.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Events.Challenges.Tiers;

namespace Zelvan.Game.Tests.UI.Events;

public sealed class ChallengeRewardTierClickTests
{
    /// <summary>
    /// Unclaimed_AdSeen shares the handler of Unclaimed: having seen the advert does not change
    /// where a tap goes.
    /// </summary>
    [Theory]
    [InlineData(RewardState.Locked, "locked")]
    [InlineData(RewardState.Unclaimed, "unclaimed")]
    [InlineData(RewardState.Unclaimed_AdSeen, "unclaimed")]
    [InlineData(RewardState.Claimed, "claimed")]
    public void A_tap_on_a_tier_is_handled_by_the_tier_state(RewardState state, string handled)
    {
        using var world = new TestWorld();
        var tier = new SceneObject("Tier").AddComponent<RecordingTier>();
        tier.Initialize(null!, new RewardTierData { State = state }, null, 0, null, null, null);

        tier.ButtonClicked();

        // Comparing the whole list also proves that no second handler ran for the same tap.
        Assert.Equal([handled], tier.Handled);
    }

    /// <summary>
    /// The overrides only note their names, so no reward, tooltip or view is needed.
    /// </summary>
    private sealed class RecordingTier : BaseChallengeRewardWidget
    {
        public List<string> Handled { get; } = [];

        protected override string GetTooltipTextKey() => "ui.test.locked";

        protected override void HandleLockedClicked() => Handled.Add("locked");

        protected override void HandleUnclaimedClicked() => Handled.Add("unclaimed");

        protected override void HandleClaimedClicked() => Handled.Add("claimed");
    }
}
