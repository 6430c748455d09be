using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class RewardChecksTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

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
    public void A_reward_read_from_outside_is_named_when_it_cannot_be_given_and_left_out_where_it_enters(
        string json,
        string? fault
    )
    {
        var reward = JsonApi.Deserialize<RewardItemData>(json)!;

        Assert.Equal(fault, RewardChecks.FaultOf(reward));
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
}
