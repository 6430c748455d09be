/*
 * Checks the gate that rewards pass on their way in from data. FaultOf puts into words what is
 * wrong with one reward, and Admitted filters a list, caps its length and logs what it refuses
 * under the source name it was given. The single-reward cases start from JSON, so what parsing
 * makes of a missing or odd field is covered too. The tests read the log through TestWorld, which
 * is made anew for each case because xUnit builds a new instance of the class each time.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class RewardChecksTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null fault means the reward is accepted. The upper limit depends on the type: 100000
    /// passes for a SeasonHuntToken and 7 fails for a Powerup, while int.MaxValue passes for coins
    /// and characters. Currency ids match in any case, as "coins" shows, and a loot box may leave
    /// out its value.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"Currency","id":"Coins","value":2147483647}""", null)]
    [InlineData("""{"type":"Currency","id":"coins","value":5}""", null)]
    [InlineData("""{"type":"LootBox","id":"mystery_box"}""", null)]
    [InlineData("""{"type":"Currency","id":"Coins","value":-2147483648}""", "its amount -2147483648 is below 1")]
    [InlineData("""{"type":"Currency","id":"Keys","value":0}""", "its amount 0 is below 1")]
    [InlineData("""{"type":"Currency","id":"Keys","value":3,"multiplier":-2}""", "its multiplier -2 is below 0")]
    [InlineData("""{"type":"Currency","id":"Diamonds","value":50}""", "there is no currency \"Diamonds\" to hold")]
    [InlineData("""{"type":"Currency","id":"None","value":50}""", "there is no currency \"None\" to hold")]
    [InlineData("""{"type":"Currency","id":"IAP","value":50}""", "there is no currency \"IAP\" to hold")]
    [InlineData("""{"type":"SeasonHuntToken","value":100000}""", null)]
    [InlineData(
        """{"type":"SeasonHuntToken","value":2147483647}""",
        "its amount 2147483647 is more than 100000, the most that a SeasonHuntToken reward can mean"
    )]
    [InlineData(
        """{"type":"Powerup","id":"magnet","value":7}""",
        "its amount 7 is more than 6, the most that a Powerup reward can mean"
    )]
    [InlineData("""{"type":"Character","id":"bram","value":2147483647}""", null)]
    public void A_reward_read_from_outside_is_named_when_it_cannot_be_given_and_left_out_where_it_enters(
        string json,
        string? fault
    )
    {
        var reward = JsonApi.Deserialize<RewardItemData>(json)!;

        Assert.Equal(fault, RewardChecks.FaultOf(reward));
        // The null beside the reward has to be dropped without an error line of its own, because
        // the errors are compared below as an exact list.
        Assert.Equal(fault is null ? [reward] : [], RewardChecks.Admitted([reward, null], "mail gift"));
        var named = _world.Log.Where(line => line.Level == ConsoleLevel.Error).Select(line => line.Message).ToList();
        if (fault is null)
            Assert.Empty(named);
        else
            Assert.Equal(
                [
                    $"Meta: [RewardItemData] - a reward read from data cannot be given: {reward}: {fault}",
                    $"Meta: [RewardChecks] - mail gift: refused the reward {reward}: {fault}",
                ],
                named
            );
    }

    [Fact]
    public void No_more_rewards_than_a_view_can_show_enter_at_once()
    {
        // Repeat yields one instance 300,000 times, so the cap counts entries and not distinct
        // rewards: 50 are kept and 300,000 - 50 = 299,950 are reported as one sum.
        var many = Enumerable.Repeat(new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" }, 300_000);

        var admitted = RewardChecks.Admitted(many, "mail gift");

        Assert.Equal(RewardChecks.MaxRewardsAtOnce, admitted.Count);
        Assert.Contains(
            _world.Log,
            line => line.Message == "Meta: [RewardChecks] - mail gift: refused 299950 rewards past the first 50"
        );
    }
}
