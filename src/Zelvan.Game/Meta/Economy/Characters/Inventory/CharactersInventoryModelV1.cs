/*
 * Holds the two older shapes of the character inventory: a list in version 1 and a map by id in
 * version 2. Both answer to the current model's identifier and keep their characters in the same
 * old state class. That class converts itself into a permanent entry of the current form, since
 * the old data has no notion of expiry.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>The characters as stored in a list, before tries existed.</summary>
public sealed class CharactersInventoryModelV1 : ModelBase
{
    public CharacterOutfitIdentifier SelectedCharacter;
    public List<OwnedCharacterStateV1> OwnedCharacters = [];

    public override string Identifier => CharactersInventoryModel.StaticIdentifier;
    public override string FileName => "";
}

/// <summary>The characters as stored by id, before tries existed.</summary>
public sealed class CharactersInventoryModelV2 : ModelBase
{
    public CharacterOutfitIdentifier SelectedCharacter;
    public Dictionary<string, OwnedCharacterStateV1> OwnedCharacters = [];

    public override string Identifier => CharactersInventoryModel.StaticIdentifier;
    public override string FileName => "";
}

/// <summary>A character of stored versions 1 and 2.</summary>
public sealed class OwnedCharacterStateV1
{
    public string ID = "";
    public List<string> OwnedOutfits = [];

    [SerializedAs("lastOutfit")]
    public string? LastSelectedOutfit;

    /// <summary>
    /// The selected outfit comes from the argument alone; this object's own LastSelectedOutfit is
    /// not read, so a caller must pass it to keep it. IsFavorite stays false.
    /// </summary>
    internal ExpirableValue<OwnedCharacterState> ToPermanentEntry(string? lastSelectedOutfit) =>
        ExpirableFactory.Permanent(
            new OwnedCharacterState
            {
                ID = ID,
                OwnedOutfits = ExpirableMigratorUtils.ToGenericExpirableList(OwnedOutfits),
                LastSelectedOutfit = lastSelectedOutfit,
            }
        );
}
