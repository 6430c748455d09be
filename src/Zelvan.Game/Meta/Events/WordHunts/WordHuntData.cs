using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Events.WordHunts;

/// <summary>The words to collect, and what a streak of them earns.</summary>
public sealed class WordHuntData
{
    [SerializedAs("timeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string TimeSlotId = null!;

    [SerializedAs("words"), Required]
    public List<string> Words = null!;

    /// <summary>One for each length of streak; the last one repeats.</summary>
    [SerializedAs("rewardProgression"), Required]
    public List<RewardItemData> RewardProgression = null!;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);
}
