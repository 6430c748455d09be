/*
 * Repairs an inventory in two steps: an empty one first receives the starting characters, and then
 * a selection that is not both held and known to the game data gives way to the first character
 * held.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>Makes sure that the player has a character, and has selected one that they own.</summary>
public sealed class CharacterModelSanitizer : IModelSanitizer<CharactersInventoryModel, CharacterDataCollection>
{
    public void Sanitize(CharactersInventoryModel model, CharacterDataCollection data)
    {
        if (model.OwnedCharacters.Count == 0)
        {
            foreach (var id in data.DefaultCharacters.StartingCharacterIDs)
                model.AddCharacter(CharacterOutfitIdentifier.FromID(id));
        }

        var selected = model.SelectedCharacter;
        if (
            model.HasOutfit(selected)
            && data.GetCharacter(selected.Character)?.ContainsSkinWithId(selected.ToString()) == true
        )
            return;

        // Still empty when no starting characters are listed, in which case the default character
        // is added.
        var first = model.GetFirstAvailable() ?? model.AddCharacter(CharactersInventoryModel.DefaultCharacter);
        var outfit = first.OwnedOutfits.FirstOrDefault()?.Value ?? CharacterOutfitIdentifier.DefaultCharacterOutfit;
        model.SelectedCharacter = new(first.ID, outfit);
        model.MarkAsDirty();
    }
}
