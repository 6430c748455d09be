/*
 * Drives the hunt from the character list and the indices in the current profile's model.
 * ApplyEventData builds the list, and Refresh copies the character at the word index, with the
 * reward, into CharacterHuntInstance; ApplyEventData does not call Refresh itself. A pickup
 * advances the letter index, and the last letter pays the reward and moves on to the next
 * character. A skip takes the same step without paying. Initialize subscribes to game data and
 * profile loading, both of which rebuild the visible state.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.CharacterHunts;

/// <summary>A live event's hunt: the player spells a list of characters, one after another, each while running as them.</summary>
public sealed class CharacterHuntManager
{
    private const string HuntOutfit = "default";
    private const ItemSource Source = ItemSource.LiveEvent_CharacterHunt;

    /// <summary>
    /// In hunting order, indexed by the model's word index. It lives in memory only, unlike the
    /// progress in the profile.
    /// </summary>
    private readonly List<string> _characterSet = [];
    private string? _eventId;

    public event Action? OnCharacterHuntProgress;
    public event Action? OnCharacterHuntCompleted;

    public CharacterHuntInstanceData CharacterHuntInstance { get; } = new();

    public string? LastCharacterCompleted { get; private set; }

    /// <summary>What the last finished hunt paid.</summary>
    public RewardItemData? LastRewardGranted { get; private set; }

    private static CharacterHuntData Data => GameDataManager.Instance.Hunts.CharacterHunt;

    /// <summary>
    /// Looked up on each use, so that it follows a change of the current profile.
    /// </summary>
    private static CharacterHuntModel Model => AppManagers.Profiles.Current.CharacterHunt;

    /// <summary>
    /// Null when the word is complete or when the index points at no character; notifications and
    /// item sources are then not added.
    /// </summary>
    private string? UnfinishedCharacter =>
        CharacterHuntInstance.HasCompletedHunt ? null : CharacterHuntInstance.CurrentWord;

    public void Initialize()
    {
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
    }

    public void OnGameDataProcessed() => Rebuild();

    public void OnProfileLoaded(ProfileModel profile) => Rebuild();

    /// <summary>
    /// Leaves the profile's progress alone, and CharacterHuntInstance keeps its word until the next
    /// Refresh.
    /// </summary>
    public void ClearEventData()
    {
        _characterSet.Clear();
        _eventId = null;
    }

    public void ApplyEventData(CharacterSetSelectionData? selection, TimeSlotStatus status, string eventId)
    {
        // A local date would be shifted when it is stored, and every launch would look like a new event.
        var date = DateTime.SpecifyKind(status.StartTime.Date, DateTimeKind.Utc);
        // Only the day counts: a start at 18:00 against a stored midnight of the same day gives 0
        // and keeps the progress, while a week's difference starts anew.
        var isNewEvent = (date - Model.CurrentEventStart).Days != 0;
        if (isNewEvent)
            Model.StartEvent(date);

        // After a restart the list is empty although the event is not new, so it must be built
        // again without resetting progress.
        if (isNewEvent || _characterSet.Count == 0)
            BuildCharacterHuntSet(selection);

        _eventId = eventId;
    }

    public void Refresh()
    {
        if (Model.CurrentWordIndex.Value < 0)
        {
            Model.CurrentWordIndex = 0;
            Model.CurrentLetterIndex = 0;
        }

        // An index outside the list, such as 3 in a list of three, gives null instead of throwing.
        CharacterHuntInstance.CurrentWord = _characterSet.ElementAtOrDefault(Model.CurrentWordIndex.Value);
        CharacterHuntInstance.CurrentReward = Data.Reward;
        if (UnfinishedCharacter is { } hunted)
            AppManagers.InGameNotifications.AddOrUpdateNotification(
                InGameNotificationsHelper.CharacterNotification(hunted),
                UINotificationType.Event,
                GetCharacterHuntTimeStatus().EndTime
            );
    }

    public TimeSlotStatus GetCharacterHuntTimeStatus() => AppManagers.LiveEvents.GetTimeStatusForEvent(_eventId);

    public bool IsCurrentHuntCharacter(string? characterId) =>
        UnfinishedCharacter is { } hunted && hunted.Equals(characterId, StringComparison.OrdinalIgnoreCase);

    public Currency GetCharacterHuntSkipCost() => Data.SkipCost;

    public IReadOnlyList<string> GetCharacterSet() => _characterSet;

    public void CharacterHuntLetterPickedUp()
    {
        // Letters that already lie on the track outlast the last name, which must not pay twice.
        if (CharacterHuntInstance.HasCompletedHunt)
            return;

        Model.IncrementLetterIndex();
        // Read after the increment, since the instance takes its letter index from the same model,
        // and kept from before the handlers run.
        var completed = CharacterHuntInstance.HasCompletedHunt;
        OnCharacterHuntProgress?.Invoke();
        if (!completed)
            return;

        // These two and the pending entry below must be taken before MoveOn, which replaces the
        // current word and advances the index.
        LastCharacterCompleted = CharacterHuntInstance.CurrentWord;
        LastRewardGranted = CharacterHuntInstance.CurrentReward;
        AppManagers.Rewards.AddRewardToWallet(
            CharacterHuntInstance.CurrentReward,
            derived: null,
            RewardOrigin.WeekendEvent
        );
        Model.AddPendingCharacterRewards(Model.CurrentWordIndex);
        MoveOn(completed: true);
        // Handlers run after the move, so they find the finished character in
        // LastCharacterCompleted, not in CharacterHuntInstance.
        OnCharacterHuntCompleted?.Invoke();
        AddItemSources(addCharacter: true);
    }

    /// <summary>The caller has taken the price.</summary>
    public void CharacterHuntCharacterSkipped()
    {
        MoveOn(completed: false);
        AddItemSources(addCharacter: true);
    }

    /// <summary>
    /// Only takes the entry off the queue; the wallet was already paid at the last letter.
    /// </summary>
    public void HandleCharacterHuntRewardClaimed() => Model.DequeueNextPendingCharacterReward();

    private void Rebuild()
    {
        Refresh();
        AddItemSources(addCharacter: false);
    }

    private void BuildCharacterHuntSet(CharacterSetSelectionData? selection)
    {
        // Cleared first, so a missing selection or an unknown set id leaves no characters to hunt.
        _characterSet.Clear();
        if (selection is null || Data.Sets.Find(set => set.ID == selection.Set) is not { } chosen)
            return;

        // With four fillers, index 6 starts at 2 and index -1 starts at 3.
        var fillers = Data.FillerSet?.Characters ?? [];
        // A negative start counts back from the end of the filler set rather than failing the whole processing.
        var position = fillers.Count > 0 ? ((selection.Index % fillers.Count) + fillers.Count) % fillers.Count : 0;
        // An empty id is a slot for a filler: slots "", x, "" with fillers a, b, c from position 2
        // give c, x, a. Without fillers such slots are dropped and the list gets shorter.
        foreach (var id in chosen.Characters)
        {
            if (!string.IsNullOrEmpty(id))
                _characterSet.Add(id);
            else if (fillers.Count > 0)
            {
                _characterSet.Add(fillers[position]);
                position = (position + 1) % fillers.Count;
            }
        }
    }

    private void MoveOn(bool completed)
    {
        if (CharacterHuntInstance.CurrentWord is { } current)
            AppManagers.InGameNotifications.RemoveNotification(
                InGameNotificationsHelper.CharacterNotification(current),
                UINotificationType.Event
            );
        Model.HasCompletedPreviousCharacter = completed;
        Model.IncrementWordIndex(_characterSet.Count - 1);
        // Has to come before Refresh, because it finds the old character through CurrentWord.
        RemoveItemSources();
        Refresh();
    }

    private void AddItemSources(bool addCharacter)
    {
        if (UnfinishedCharacter is not { } character)
            return;

        AppManagers.Characters.AddSource(character, Source, _eventId ?? "");
        if (addCharacter)
            AppManagers.Characters.AddAvailableCharacter(character, HuntOutfit, Source, _eventId ?? "");
    }

    private void RemoveItemSources()
    {
        // Uses CurrentWord rather than UnfinishedCharacter, which is null for a character just
        // completed and would leave its source in place.
        if (CharacterHuntInstance.CurrentWord is not { } character)
            return;

        AppManagers.Characters.RemoveSource(character, Source);
        AppManagers.Characters.RemoveAvailableCharacterIfEmpty(character, HuntOutfit);
    }
}
