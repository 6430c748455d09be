using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

/// <summary>A character token's share of the rolls that name no token.</summary>
public readonly record struct WeightedToken(string ID, int Weight) : IWeightedElement;

/// <summary>The "loottables" section of the game data.</summary>
public sealed class LootTableDataCollection
{
    /// <summary>By the token's currency name. Fractions are dropped.</summary>
    [SerializedAs("tokenWeights"), DictionaryMinItems(1), Required]
    public Dictionary<string, float> TokenWeights = null!;

    [SerializedAs("lootTables"), ArrayMinItems(1), Required]
    public List<LootTableData> LootTables = null!;

    private List<WeightedToken>? _weightedTokens;

    public void RegisterReferences() => TypedKeyReferences.CreateEntry<LootTableData>().Register(GetItems);

    public List<LootTableData> GetItems() => LootTables;

    public LootTableData? GetLootTableData(string? lootTableId) => LootTables.Find(table => table.ID == lootTableId);

    public List<WeightedToken> GetWeightedTokens() =>
        _weightedTokens ??= [.. TokenWeights.Select(token => new WeightedToken(token.Key, (int)token.Value))];
}
