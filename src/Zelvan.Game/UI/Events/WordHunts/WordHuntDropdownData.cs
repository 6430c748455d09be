using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>The banner of a letter of the word of the day, just picked up.</summary>
public sealed class WordHuntDropdownData : DropdownData
{
    public required WordHuntModel State { get; init; }
    public required BaseWordHuntInstanceData InstanceData { get; init; }

    public static WordHuntDropdownData From(WordHuntModel state, BaseWordHuntInstanceData instanceData) =>
        new() { State = state, InstanceData = instanceData };
}
