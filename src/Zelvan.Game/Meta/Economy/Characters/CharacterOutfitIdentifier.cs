namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>A character in one of its outfits. No outfit, or "default", means its usual one.</summary>
// PENDING(CharactersManager): its constants, comparison and stored form.
public record struct CharacterOutfitIdentifier(string? Character, string? Outfit);
