/*
 * Describes loot boxes as read from JSON, each naming its loot table by id. RegisterReferences
 * makes the boxes available to typed key lookups, which is how ProductData.GetAssociatedLootBox
 * gets from a reward's id to its box.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

/// <summary>A box whose content is rolled from a loot table.</summary>
public sealed class LootBoxData : IJsonKey
{
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    [SerializedAs("name"), Required]
    public string Name = null!;

    [SerializedAs("visuals"), Required]
    public string VisualId = null!;

    [SerializedAs("lootTable"), Required, TypedKeyReference(typeof(LootTableData))]
    public string LootTableId = null!;

    public string JsonKey => ID;

    /// <summary>
    /// Looked up by id on each access and not held in this object, so callers must allow for null.
    /// </summary>
    public LootTableData? LootTable => KeyReference<LootTableData>.Get(LootTableId);
}

/// <summary>The "lootboxes" section of the game data.</summary>
public sealed class LootBoxDataCollection
{
    [SerializedAs("lootboxes")]
    public Dictionary<string, LootBoxData> LootBoxes = null!;

    /// <summary>
    /// Passes the getter and not the dictionary, so each call of it reads the field as it then
    /// stands.
    /// </summary>
    public void RegisterReferences() => TypedKeyReferences.CreateEntry<LootBoxData>().Register(GetLootBoxes);

    public Dictionary<string, LootBoxData> GetLootBoxes() => LootBoxes;

    public LootBoxData? GetLootBoxData(string id) => LootBoxes.GetValueOrDefault(id);
}
