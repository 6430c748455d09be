using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Characters.Inventory;

/// <summary>The characters and outfits that the player owns or is trying, and the one that they run with.</summary>
public sealed class CharactersInventoryModel : ModelBase
{
    public const string FilePath = "characters_inventory.json";
    public const string StaticIdentifier = "characters";

    /// <summary>Whom a new player starts with, and whom an invalid selection falls back to.</summary>
    public const string DefaultCharacterId = "tilly";

    public CharacterOutfitIdentifier SelectedCharacter;

    /// <summary>The selection to return to when a try ends.</summary>
    public CharacterOutfitIdentifier LastPermanentSelectedCharacter;
    public Dictionary<string, ExpirableValue<OwnedCharacterState>> OwnedCharacters = [];

    public static CharacterOutfitIdentifier DefaultCharacter =>
        CharacterOutfitIdentifier.DefaultFromCharacter(DefaultCharacterId);

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public SortingType SortingType { get; set; }

    public OwnedCharacterState? GetCharacter(string? characterId) => GetEntry(characterId)?.Value;

    public OwnedCharacterState? GetFirstAvailable() => OwnedCharacters.Values.FirstOrDefault()?.Value;

    /// <summary>Adding for good what is being tried makes both the character and that outfit permanent.</summary>
    public OwnedCharacterState AddCharacter(
        CharacterOutfitIdentifier characterOutfit,
        ExpirationType expirationType = ExpirationType.None,
        long expirationValue = 0
    )
    {
        var (id, outfit) = (characterOutfit.Character, characterOutfit.Outfit);
        if (GetEntry(id) is not { Value: not null } entry)
        {
            // The character's own expiry governs its first outfit.
            entry = ExpirableFactory.From(new OwnedCharacterState { ID = id }, expirationType, expirationValue);
            entry.Value.AddOutfit(outfit);
            OwnedCharacters[id] = entry;
        }
        else if (!entry.Value.HasOutfit(outfit))
        {
            entry.Value.AddOutfit(outfit, expirationType, expirationValue);
        }

        // Else what is bought during a try would go when the try ends.
        if (expirationType == ExpirationType.None)
        {
            entry.MakePermanent();
            foreach (var held in entry.Value.EntriesOf(outfit))
                held.MakePermanent();
        }

        NotifyChanges();
        return entry.Value;
    }

    /// <summary>Lends a character or an outfit for one run.</summary>
    public OwnedCharacterState TryCharacter(CharacterOutfitIdentifier characterOutfit)
    {
        var (id, outfit) = (characterOutfit.Character, characterOutfit.Outfit);
        if (GetCharacter(id) is not { } state)
        {
            state = new OwnedCharacterState { ID = id };
            OwnedCharacters[id] = ExpirableFactory.Runs(state, 1);
        }
        else if (!characterOutfit.IsDefault)
        {
            if (!state.HasOutfit(outfit))
                state.AddOutfit(outfit);
            foreach (var held in state.EntriesOf(outfit))
                (held.ExpirationType, held.ExpirationValue) = (ExpirationType.Runs, 1);
        }

        NotifyChanges();
        return state;
    }

    /// <summary>Tries count.</summary>
    public bool HasOutfit(CharacterOutfitIdentifier characterOutfit) =>
        GetCharacter(characterOutfit.Character) is { } state
        && (characterOutfit.IsDefault || state.HasOutfit(characterOutfit.Outfit));

    /// <summary>Also true of a character who is not in the inventory at all.</summary>
    public bool IsTemporaryOwnership(CharacterOutfitIdentifier characterOutfit) =>
        GetEntry(characterOutfit.Character) is not { } entry
        || !entry.IsPermanent()
        || entry.Value?.IsBorrowed(characterOutfit.Outfit) == true;

    public bool OwnsForGood(CharacterOutfitIdentifier characterOutfit) =>
        HasOutfit(characterOutfit) && !IsTemporaryOwnership(characterOutfit);

    public bool OwnsSelectedOutfit() => HasOutfit(SelectedCharacter);

    public bool IsSelectedOutfitBorrowed() =>
        GetEntry(SelectedCharacter.Character) is { } entry
        && (
            !entry.IsPermanent()
            || (!SelectedCharacter.IsDefault && entry.Value?.IsBorrowed(SelectedCharacter.Outfit) == true)
        );

    public int NumberOfOwnedCharacter() => OwnedCharacters.Values.Count(entry => entry.IsPermanent());

    public int NumberOfOwnedOutfits() =>
        OwnedCharacters
            .Values.Where(entry => entry.IsPermanent())
            .Sum(entry => entry.Value?.OwnedOutfits.Count(outfit => outfit.IsPermanent()) ?? 0);

    public void SelectCharacterOutfit(CharacterOutfitIdentifier characterOutfit)
    {
        if (IsTemporaryOwnership(characterOutfit) && !IsTemporaryOwnership(SelectedCharacter))
            LastPermanentSelectedCharacter = SelectedCharacter;
        SelectedCharacter = characterOutfit;
        NotifyChanges();
    }

    /// <summary>Gives the new state. A character who is not owned cannot be a favourite.</summary>
    public bool ToggleCharacterFavorite(string characterId)
    {
        if (GetCharacter(characterId) is not { } state)
            return false;

        state.TriggerFavoriteChanged();
        NotifyChanges();
        return state.IsFavorite;
    }

    /// <summary>Counts a run and drops what has expired, but only while a try waits to be returned from.</summary>
    public void CleanExpiredTemporaryCharacters(long unixTime)
    {
        if (LastPermanentSelectedCharacter.Character is null)
            return;

        ConsumeCharacterUsage();
        CheckExpired(unixTime);
    }

    public void ConsumeCharacterUsage()
    {
        if (GetEntry(SelectedCharacter.Character) is not { Value: not null } entry)
            return;

        var counted = entry.CountRun();
        foreach (var outfit in entry.Value.EntriesOf(SelectedCharacter.Outfit))
            counted |= outfit.CountRun();
        if (counted)
            NotifyChanges();
    }

    public void CheckExpired(long clientUnixTime)
    {
        var removedAny = OwnedCharacters.Drop((_, entry) => entry.Value is null || entry.IsExpired(clientUnixTime));
        foreach (var entry in OwnedCharacters.Values)
            removedAny |= entry.Value.OwnedOutfits.RemoveAll(outfit => outfit.IsExpired(clientUnixTime)) > 0;
        if (removedAny)
            NotifyChanges();
    }

    private ExpirableValue<OwnedCharacterState>? GetEntry(string? characterId) =>
        string.IsNullOrEmpty(characterId) ? null : OwnedCharacters.GetValueOrDefault(characterId);
}
