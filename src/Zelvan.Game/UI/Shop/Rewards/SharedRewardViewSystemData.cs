using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>Where a reward is being shown from.</summary>
public enum RewardPlacement
{
    Default = 0,
    OpenLootbox = 1,
    EndRun = 2,
    CharactersScreen = 3,
    BoardsScreen = 4,
    AchievementsScreen = 5,
    DailyEventPopup = 6,
    Store = 7,
    NotEnoughCoinsOrKeys = 8,
    NotEnoughEventCoins = 9,
    SeasonHuntRewards = 10,
    CharacterEventRewards = 11,
    TopRunResult = 12,
    NotEnoughOtherCurrency = 13,
    CharacterTokenPurchase = 14,
    ChallengeRewards = 15,
    CrossPromotion = 16,
}

/// <summary>A view that may present a type of reward.</summary>
public interface IRewardViewProvider
{
    ViewConfigId View { get; }

    bool ShouldUseView(RewardType rewardType, RewardPlacement placement);
}

/// <summary>The view of a reward type wherever it is shown.</summary>
public sealed class RewardViewPair : IRewardViewProvider
{
    [Authored]
    private RewardType _rewardType;

    [Authored]
    private ViewConfigId _viewConfig;

    public ViewConfigId View => _viewConfig;

    public bool ShouldUseView(RewardType rewardType, RewardPlacement placement) => rewardType == _rewardType;
}

/// <summary>The view of a reward type in one placement.</summary>
public sealed class RewardViewRule : IRewardViewProvider
{
    [Authored]
    private RewardType _rewardType;

    [Authored]
    private RewardPlacement _placement;

    [Authored]
    private ViewConfigId _viewConfig;

    public ViewConfigId View => _viewConfig;

    public bool ShouldUseView(RewardType rewardType, RewardPlacement placement) =>
        rewardType == _rewardType && placement == _placement;
}

/// <summary>The views that rewards may use. The general reward view chooses its displays by the rewards themselves.</summary>
public sealed class SharedRewardViewSystemData : Component
{
    [Authored]
    public List<RewardViewPair> DefaultViews = [];

    [Authored]
    public List<RewardViewRule> CustomViewRules = [];

    /// <summary>The custom rules first.</summary>
    public List<IRewardViewProvider> ToCombinedList() => [.. CustomViewRules, .. DefaultViews];
}
