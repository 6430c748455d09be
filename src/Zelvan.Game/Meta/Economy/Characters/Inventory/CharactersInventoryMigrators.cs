using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>Brings characters of stored version 1 up to date. Of two entries with one id the first counts.</summary>
public sealed class CharactersInventoryModelMigratorV1
    : ModelMigrator<CharactersInventoryModelV1, CharactersInventoryModel>
{
    protected override CharactersInventoryModel MigrateInner(CharactersInventoryModelV1 other) =>
        new()
        {
            SelectedCharacter = other.SelectedCharacter,
            OwnedCharacters = other
                .OwnedCharacters.DistinctBy(old => old.ID)
                .ToDictionary(old => old.ID, old => old.ToPermanentEntry(lastSelectedOutfit: null)),
        };
}

/// <summary>Brings characters of stored version 2 up to date.</summary>
public sealed class CharactersInventoryModelMigratorV2
    : ModelMigrator<CharactersInventoryModelV2, CharactersInventoryModel>
{
    protected override CharactersInventoryModel MigrateInner(CharactersInventoryModelV2 other) =>
        new()
        {
            SelectedCharacter = other.SelectedCharacter,
            OwnedCharacters = other.OwnedCharacters.ToDictionary(
                old => old.Key,
                old => old.Value.ToPermanentEntry(old.Value.LastSelectedOutfit)
            ),
        };
}
