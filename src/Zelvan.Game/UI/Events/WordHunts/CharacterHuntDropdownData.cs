using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>The banner of a letter of the hunted character's name, just picked up.</summary>
public sealed class CharacterHuntDropdownData : DropdownData
{
    public required string CurrentWord { get; init; }
    public required int LetterIndex { get; init; }

    public static CharacterHuntDropdownData From(string currentWord, int letterIndex) =>
        new() { CurrentWord = currentWord, LetterIndex = letterIndex };
}
