using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>The achievement whose prize a view shows; the backdrop turns festive for its top tier.</summary>
public sealed class AchievementRewardStateInfo(Achievement achievement) : StateInfo
{
    public Achievement Achievement { get; } = achievement;
}
