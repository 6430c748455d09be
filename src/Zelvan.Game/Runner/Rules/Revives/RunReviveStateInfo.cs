using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Revives;

/// <summary>An offer to go on, as its view is given it.</summary>
public sealed class RunReviveStateInfo(
    bool reviveForKeys,
    bool reviveForAds,
    int currentKeys,
    int keyCost,
    BaseActiveReviveBonus bonus
) : StateInfo
{
    public bool ReviveForKeys { get; } = reviveForKeys;
    public bool ReviveForAds { get; } = reviveForAds;
    public int CurrentKeys { get; } = currentKeys;
    public int KeyCost { get; } = keyCost;
    public BaseActiveReviveBonus Bonus { get; } = bonus;

    public bool HasMultipleRewards => Bonus.HasMultipleRewards;

    /// <summary>Without an advert network, or a placement of that id in the game data, every placement is capped.</summary>
    internal static bool IsCapped(AdPlacementOptionsId placement) =>
        AppManagers.AdPlacements.IsAdPlacementCapped(placement);
}
