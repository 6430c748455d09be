using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Expiry;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>The outfits that the player holds of one character.</summary>
public sealed class OwnedCharacterState : BaseOwnedItem
{
    /// <summary>In the order in which they were added.</summary>
    public List<ExpirableValue<string>> OwnedOutfits = [];
    public string? LastSelectedOutfit;

    public void AddOutfit(
        string? outfitId,
        ExpirationType expirationType = ExpirationType.None,
        long expirationValue = 0
    ) => OwnedOutfits.Add(ExpirableFactory.From(outfitId ?? "", expirationType, expirationValue));

    public bool HasOutfit(string? outfitId) => FindOutfit(outfitId) >= 0;

    public void RemoveOutfit(string? outfitId)
    {
        if (FindOutfit(outfitId) is >= 0 and var index)
            OwnedOutfits.RemoveAt(index);
    }

    /// <summary>Takes in the outfits that only the other copy has. An outfit owned for good on either side stays so.</summary>
    public void Merge(OwnedCharacterState otherCharacter)
    {
        foreach (var outfit in otherCharacter.OwnedOutfits)
        {
            if (string.IsNullOrEmpty(outfit?.Value))
                continue;

            if (!HasOutfit(outfit.Value))
                OwnedOutfits.Add(outfit);
            else if (outfit.IsPermanent())
            {
                foreach (var held in EntriesOf(outfit.Value))
                    held.MakePermanent();
            }
        }
        IsFavorite |= otherCharacter.IsFavorite;
    }

    internal IEnumerable<ExpirableValue<string>> EntriesOf(string? outfitId) =>
        OwnedOutfits.Where(outfit => outfit.Value == outfitId);

    internal bool IsBorrowed(string? outfitId) => EntriesOf(outfitId).Any(outfit => !outfit.IsPermanent());

    // Old saves hold nameless outfits, which are dropped as they are met.
    private int FindOutfit(string? outfitId)
    {
        for (var i = OwnedOutfits.Count - 1; i >= 0; i--)
        {
            if (string.IsNullOrEmpty(OwnedOutfits[i]?.Value))
                OwnedOutfits.RemoveAt(i);
            else if (OwnedOutfits[i].Value == outfitId)
                return i;
        }
        return -1;
    }
}
