/*
 * Repairs a character inventory in place, in three separate passes over its map of owned
 * characters. One clears out nameless outfits, one checks characters, outfits and the selection
 * against the game data, and one removes whatever is not held for good. The passes share no state
 * beyond the model, and the second needs the game data's characters to be available.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>Drops nameless outfits.</summary>
public sealed class CharactersInventoryNullRemover : ModelPatcher<CharactersInventoryModel>
{
    protected override void ApplyPatchesInner(CharactersInventoryModel model)
    {
        foreach (var entry in model.OwnedCharacters.Values)
            entry.Value?.OwnedOutfits.RemoveAll(outfit => string.IsNullOrEmpty(outfit?.Value));
    }
}

/// <summary>Drops what the game data does not know, and gives every character their default outfit.</summary>
public sealed class CharactersInventoryModelPatcherV1 : ModelPatcher<CharactersInventoryModel>
{
    protected override void ApplyPatchesInner(CharactersInventoryModel model)
    {
        var characters = GameDataManager.Instance.Characters;
        // This must come before the loop, which reads each entry's value and looks its id up in
        // the game data by index.
        model.OwnedCharacters.Drop((id, entry) => entry.Value is null || characters.GetCharacter(id) is null);
        foreach (var (id, entry) in model.OwnedCharacters)
            RepairOutfits(entry.Value, characters.Characters[id]);

        var selected = model.SelectedCharacter;
        // An empty selection is left alone. Whether the selected character is owned is not checked
        // here, just that the game data knows the outfit.
        if (
            !string.IsNullOrEmpty(selected.Character)
            && characters.GetOutfit(selected.Character, selected.Outfit) is null
        )
            model.SelectedCharacter = CharactersInventoryModel.DefaultCharacter;
        if (model.OwnedCharacters.Count == 0)
            model.AddCharacter(CharactersInventoryModel.DefaultCharacter);
    }

    private static void RepairOutfits(OwnedCharacterState state, CharacterData data)
    {
        state.OwnedOutfits.RemoveAll(outfit => data.GetOutfit(outfit.Value) is null);
        var defaultOutfit = data.GetDefaultOutfitId();
        if (!state.HasOutfit(defaultOutfit))
            state.AddOutfit(defaultOutfit);
        // A null or removed selection is never found, so it falls back too: with outfits a and x,
        // x selected but unknown, and default d, the result is a and d with d selected.
        if (!state.HasOutfit(state.LastSelectedOutfit))
            state.LastSelectedOutfit = defaultOutfit;
    }
}

/// <summary>Drops the tries that earlier releases left behind.</summary>
public sealed class CharactersInventoryRemoveTryRuns : ModelPatcher<CharactersInventoryModel>
{
    protected override void ApplyPatchesInner(CharactersInventoryModel model)
    {
        // Permanent means no expiry type, so entries limited by time go as well as those limited
        // by runs, along with all their outfits.
        model.OwnedCharacters.Drop((_, entry) => !entry.IsPermanent());
        foreach (var entry in model.OwnedCharacters.Values)
        {
            // A missing value gives null, and null > 0 is false, so the body is skipped. One
            // removal is enough to reset the selection, even if the selected outfit itself was
            // kept.
            if (entry.Value?.OwnedOutfits.RemoveAll(outfit => !outfit.IsPermanent()) > 0)
                entry.Value.LastSelectedOutfit = CharacterOutfitIdentifier.DefaultCharacterOutfit;
        }
    }
}
