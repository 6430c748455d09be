using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>A character in one outfit. "default", empty and absent outfits are equal, though their texts differ.</summary>
public readonly struct CharacterOutfitIdentifier(string character, string? outfit = "")
    : IItemSkinIdentifier,
        IEquatable<CharacterOutfitIdentifier>
{
    public const char StringSeparator = ItemSkinIdentifier.StringSeparator;
    public const string DefaultCharacterOutfit = "default";

    public readonly string Character = character;
    public readonly string? Outfit = outfit;

    /// <summary>No character: both ids, and the text form, are null.</summary>
    public static CharacterOutfitIdentifier None => default;

    public string ItemId => Character;
    public string? SkinId => Outfit;
    public bool IsDefault => Outfit is null or "" or DefaultCharacterOutfit;

    public static bool operator ==(CharacterOutfitIdentifier a, CharacterOutfitIdentifier b) => a.Equals(b);

    public static bool operator !=(CharacterOutfitIdentifier a, CharacterOutfitIdentifier b) => !a.Equals(b);

    public static CharacterOutfitIdentifier FromIDs(string id, string? skinId) => new(id, skinId);

    public static CharacterOutfitIdentifier DefaultFromCharacter(string character) =>
        new(character, DefaultCharacterOutfit);

    /// <summary>Reads "character.outfit". A text without a dot means the default outfit, and no text means none.</summary>
    public static CharacterOutfitIdentifier FromID(string? text)
    {
        if (text is null)
            return None;

        var parsed = ItemSkinIdentifier.FromId(text);
        return new(parsed.ItemId, parsed.SkinId ?? DefaultCharacterOutfit);
    }

    public static string BuildString(string character, string? outfit) => $"{character}{StringSeparator}{outfit}";

    public bool Equals(CharacterOutfitIdentifier other) =>
        Character == other.Character && (Outfit == other.Outfit || (IsDefault && other.IsDefault));

    public override bool Equals(object? obj) => obj is CharacterOutfitIdentifier other && Equals(other);

    public override int GetHashCode() => Character?.GetHashCode() ?? 0;

    public override string ToString() => string.IsNullOrEmpty(Outfit) ? Character : BuildString(Character, Outfit);
}
