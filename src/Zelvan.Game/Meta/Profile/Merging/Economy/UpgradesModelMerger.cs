using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>Each bought bonus keeps the longer-lasting side and the stronger value; power-ups the higher level.</summary>
public sealed class UpgradesModelMerger : ModelMerger<UpgradesModel>
{
    /// <summary>The first on a tie, which the keep-longest rule makes the current entry.</summary>
    public static ActiveModifierEntry ValueGetter(ActiveModifierEntry a, ActiveModifierEntry b) =>
        a.Value.Value > b.Value.Value ? a : b;

    protected override void MergeInner(UpgradesModel source, UpgradesModel other, MergeGameSnapshot gameSnapshot)
    {
        MergeOrKeepLongest(source.ActiveModifiers, other.ActiveModifiers, ValueGetter);
        MergeOrKeepHighest(source.PowerupLevels, other.PowerupLevels);
    }
}
