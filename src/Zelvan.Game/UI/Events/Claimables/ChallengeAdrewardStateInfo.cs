using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>The rewards that an advert may multiply, and who hears whether it was watched.</summary>
public sealed class ChallengeAdrewardStateInfo : StateInfo
{
    public List<RewardWithFallback> Rewards { get; set; } = [];

    public Action<bool>? Callback { get; set; }

    public int Multiplier { get; set; }
}
