using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>The box whose prizes and chances the popup lists.</summary>
public sealed class LootTableContentPopupStateInfo(LootBoxData lootBox) : StateInfo
{
    public LootBoxData LootBoxData { get; } = lootBox;
}
