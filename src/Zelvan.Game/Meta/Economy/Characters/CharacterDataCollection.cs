/*
 * Holds the character records of the game data under their ids, and names the few characters with
 * a special role for the player. Lookups take missing ids and answer null for them. New content
 * comes in by two routes: the static AddCharacters replaces a record that has the same id and then
 * clears the key references, while the instance method keeps that record and adds outfits to it.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>The "characters" section of the game data.</summary>
public sealed class CharacterDataCollection
{
    [SerializedAs("defaultCharacters")]
    public DefaultCharactersData DefaultCharacters = null!;

    [SerializedAs("characters"), Required]
    public Dictionary<string, CharacterData> Characters = null!;

    /// <summary>Puts each character into the collection, in place of any with the same id.</summary>
    public static void AddCharacters(IEnumerable<CharacterData> data, CharacterDataCollection collection)
    {
        foreach (var character in data)
        {
            // Asked before the write below, because afterwards the id would be known in every
            // case.
            LogAddition(character, known: collection.Characters.ContainsKey(character.ID));
            collection.Characters[character.ID] = character;
        }
        KeyReference<CharacterData>.ClearReferences();
    }

    /// <summary>
    /// Hands over the method and not the dictionary, so a later call reads whatever Characters
    /// holds by then.
    /// </summary>
    public void RegisterReferences() => TypedKeyReferences.CreateEntry<CharacterData>().Register(GetCharacters);

    public Dictionary<string, CharacterData> GetCharacters() => Characters;

    public CharacterData? GetCharacter(string? characterId) =>
        string.IsNullOrEmpty(characterId) ? null : Characters.GetValueOrDefault(characterId);

    public OutfitData? GetOutfit(string? characterId, string? outfitId) =>
        GetCharacter(characterId)?.GetOutfit(outfitId);

    /// <summary>Adds new characters, and the outfits of those that are already here.</summary>
    public void AddCharacters(IEnumerable<CharacterData> data)
    {
        foreach (var character in data)
        {
            if (Characters.TryAdd(character.ID, character))
            {
                LogAddition(character, known: false);
            }
            else if (character.SkinCount > 0)
            {
                // The record already here stays the same object and only its outfit list grows;
                // the other fields of the incoming one are not used. An incoming record without
                // outfits changes nothing and is not logged.
                Characters[character.ID].Outfits.AddRange(character.Outfits);
                LogAddition(character, known: true);
            }
        }
    }

    private static void LogAddition(CharacterData character, bool known) =>
        ConsoleLog.Info(
            known
                ? $" [Add new content] Added new upgrade to Character {character.ID}"
                : $" [Add new content] Added new Character {character.ID}"
        );
}

/// <summary>The characters that come to the player in a special way.</summary>
public sealed class DefaultCharactersData
{
    [SerializedAs("startingCharacters")]
    public List<string> StartingCharacterIDs = null!;

    [SerializedAs("facebookLoginCharacter")]
    public string? FacebookLoginCharacterID;

    [SerializedAs("firstIAPCharacter")]
    public string? FirstIAPCharacterID;

    [SerializedAs("tokenCharacters"), ArrayMinItems(1), Required, TypedKeyReference(typeof(CharacterData))]
    public List<string> TokenCharacterIds = null!;

    private readonly string _tokenCharacterIdsKey = Guid.NewGuid().ToString();

    public CharacterData[] TokenCharacters =>
        KeyReference<CharacterData>.GetArray(_tokenCharacterIdsKey, TokenCharacterIds);
}
