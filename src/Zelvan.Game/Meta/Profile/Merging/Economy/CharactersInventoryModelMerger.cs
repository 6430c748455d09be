using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>Adds the characters that only the backend holds and merges the outfits of those on both sides.</summary>
public sealed class CharactersInventoryModelMerger : ModelMerger<CharactersInventoryModel>
{
    protected override void MergeInner(
        CharactersInventoryModel source,
        CharactersInventoryModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        if (other.OwnedCharacters is null)
            return;

        foreach (var theirs in other.OwnedCharacters.Values)
        {
            if (theirs?.Value is not { ID: { Length: > 0 } id } character)
                continue;

            if (source.GetCharacter(id) is not { } ours)
            {
                source.OwnedCharacters[id] = theirs;
                continue;
            }

            ours.Merge(character);
            // A character bought on one device is owned for good on both, even where it was only lent.
            if (theirs.IsPermanent())
                source.OwnedCharacters[id].MakePermanent();
        }
    }
}
