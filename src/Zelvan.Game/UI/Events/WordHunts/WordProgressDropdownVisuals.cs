using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>A banner that spells a hunt's word with the letters found so far.</summary>
public abstract class WordProgressDropdownVisuals<T> : DropdownDataVisuals<T>
    where T : DropdownData
{
    [Authored]
    private WordHuntStateWidget _wordHuntStateWidget = null!;

    public override bool UsesSpecialSound => true;

    protected WordHuntStateWidget StateWidget => _wordHuntStateWidget;
}

/// <summary>The word of the day, its time left and its reward.</summary>
public sealed class WordHuntProgressDropdownVisuals : WordProgressDropdownVisuals<WordHuntDropdownData>
{
    protected override void OnInitialize(WordHuntDropdownData data) =>
        StateWidget.SetData(data.State, data.InstanceData);
}

/// <summary>The hunted character's name alone: the weekend's hunt has its own timer and reward elsewhere.</summary>
public sealed class CharacterHuntProgressDropdownVisuals : WordProgressDropdownVisuals<CharacterHuntDropdownData>
{
    protected override void OnInitialize(CharacterHuntDropdownData data) =>
        StateWidget.ShowWordProgress(data.CurrentWord, data.LetterIndex);
}
