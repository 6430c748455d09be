/*
 * Carries a reward's names and amount unchanged from construction; ToString joins them, so
 * ("Shop", "coins", 5) reads "Shop : coins : 5".
 */
namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>The reward of a rewarded advert, as the network reports it.</summary>
public sealed class Placement(string placementName, string rewardName, int rewardAmount)
{
    private readonly string _placementName = placementName;
    private readonly string _rewardName = rewardName;
    private readonly int _rewardAmount = rewardAmount;

    public string getPlacementName() => _placementName;

    public string getRewardName() => _rewardName;

    public int getRewardAmount() => _rewardAmount;

    public override string ToString() => $"{_placementName} : {_rewardName} : {_rewardAmount}";
}
