/*
 * Keeps the parts of the score multiplier that do not depend on power-ups, and tells listeners
 * when they change. Event multipliers are gathered in one map for characters and one for boards,
 * while the crew bonus comes from the season. The Refresh, Calculate and Recalculate methods copy
 * the current values into fields, and the sums read only those fields, so a change of source shows
 * after the matching method has run. Initialize ties these methods to the events of missions,
 * items, shop, game data and profiles. Gains waiting to be displayed are collected separately and
 * do not enter the sums.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Progression.Multipliers;

namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>The lasting part of the score multiplier: mission sets, purchases, live events and the season's crew.</summary>
public sealed class ScoreMultiplierManager
{
    public const string MultiplierTypePermanent = "permanent_score_multiplier";
    public const string MultiplierTypeCrew = "crew_score_multiplier";
    public const string MultiplierTypeEquipped = "equipped_score_multiplier";
    public const string MultiplierTypeRun = "run_score_multiplier";

    private readonly ItemScoreMultiplierMap _characterMultipliers = new();
    private readonly ItemScoreMultiplierMap _boardMultipliers = new();
    private SafeInt _selectedCharacterMultiplier = 0;
    private SafeInt _selectedBoardMultiplier = 0;
    private SafeInt _crewMultiplierCharactersSum = 0;
    private SafeInt _crewMultiplierBoardsSum = 0;
    /// <summary>
    /// The gain still to be displayed. It is only a message for the display: the sums do not
    /// include it.
    /// </summary>
    private SafeInt _multiplierBonusGainedSinceLastDisplay = 0;
    private ScoreMultiplierType _multiplierBonusGainedSinceLastDisplayType;
    private bool _isMultiplierDisabled;

    public event Action? OnScoreMultiplierUpdated;

    /// <summary>A gain is to be shown; the listener calls back when it has been.</summary>
    public event Action<ScoreMultiplierType, int, Action?>? OnScoreMultiplierIncreased;

    public SafeInt MissionSetMultiplier { get; private set; } = 0;
    public ExpirableValue<ActiveModifierEntry>? PurchasedModifierMultiplier { get; private set; }

    /// <summary>
    /// One more than the number of story sets, because the multiplier starts at 1 before a set is
    /// finished: 29 sets allow 30.
    /// </summary>
    public int MaxMissionMultiplier => GameDataManager.Instance.Missions.StorySets.Count + 1;
    /// <summary>
    /// The purchased part is a fraction cut down to a whole number, so 12 from missions and a
    /// modifier of 5.9 make 17. No modifier counts as 0.
    /// </summary>
    public int BaseMultiplier =>
        MissionSetMultiplier.Value + (int)(PurchasedModifierMultiplier?.Value.Value.Value ?? 0f);
    public int CrewMultiplierTotal => _crewMultiplierCharactersSum.Value + _crewMultiplierBoardsSum.Value;
    /// <summary>
    /// The parts that hang on the selected items and the season's crew.
    /// </summary>
    public int TemporaryBaseMultipliers =>
        _selectedCharacterMultiplier.Value + _selectedBoardMultiplier.Value + CrewMultiplierTotal;
    /// <summary>
    /// The figure that CoreRunMultiplier adds its run parts to.
    /// </summary>
    public int BaseMultiplierSum => BaseMultiplier + TemporaryBaseMultipliers;
    public bool HasAnyBonusMultiplier => MissionSetMultiplier.Value < BaseMultiplierSum;

    /// <summary>
    /// Null when no hunt is running, which turns the crew sums and lookups into 0.
    /// </summary>
    private static CrewBonusData? Crew => SeasonStanding.IsHuntRunning ? SeasonStanding.CrewBonuses : null;

    /// <summary>
    /// A character imposed by the scene takes precedence over the player's selection.
    /// </summary>
    private static string ShownCharacter =>
        AppManagers.Scenes.GetInfo<PlayerVisualInfo>() is { HasCharacter: true } visuals
            ? visuals.Character.Character
            : AppManagers.Characters.SelectedCharacter.Character;

    /// <summary>
    /// Turns a reward id into the type used for display. Null and unknown ids give None.
    /// </summary>
    public static ScoreMultiplierType TypeOf(string? rewardId) =>
        rewardId switch
        {
            MultiplierTypePermanent => ScoreMultiplierType.PermanentMissionSetMultiplier,
            MultiplierTypeCrew => ScoreMultiplierType.BonusCrewMultiplier,
            MultiplierTypeEquipped => ScoreMultiplierType.EquippedMultiplier,
            MultiplierTypeRun => ScoreMultiplierType.InRunMultiplier,
            _ => ScoreMultiplierType.None,
        };

    /// <summary>
    /// Meant to be called once: the handlers are added anew by each call, and a second one would
    /// make them run twice.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Missions.OnActiveMissionSetUpdated += () =>
        {
            RecalculateMissionMultiplier();
            NotifyScoreMultiplierUpdated();
        };
        // A new selection changes only what the selected items add. The crew sums follow
        // ownership, so they are not recalculated here.
        AppManagers.Characters.OnSelectedCharacterChanged += _ => RefreshAddedMultipliers();
        AppManagers.Boards.OnSelectedBoardChanged += _ => RefreshAddedMultipliers();
        AppManagers.Shop.PurchaseComplete += _ => RecalculateAllMultipliers();
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        AppManagers.Characters.OnCharacterAdded += (_, _) => OnItemAdded();
        AppManagers.Boards.OnBoardAdded += (_, _) => OnItemAdded();
        // The crew names outfits and upgrades too, and a character's outfit arrives after the character itself.
        AppManagers.Characters.OnOutfitAdded += (_, _) => OnItemAdded();
        AppManagers.Boards.OnBoardUpgradeAdded += (_, _) => OnItemAdded();
        AppManagers.Profiles.OnProfileLoaded += _ => Rebuild();
        AppManagers.Profiles.OnProfileMerged += _ => Rebuild();
    }

    public void ForceMultiplierRecalculate() => RecalculateAllMultipliers();

    /// <summary>
    /// Listeners hear of this twice: RefreshAddedMultipliers notifies them before the mission part
    /// is renewed, and the last call does so when all parts agree.
    /// </summary>
    public void RecalculateAllMultipliers()
    {
        CalculateCrewMultiplier();
        RefreshAddedMultipliers();
        RecalculateMissionMultiplier();
        NotifyScoreMultiplierUpdated();
    }

    /// <summary>
    /// The set index counts from 0, so index 0 gives 1. With 29 story sets, index 40 would give 41
    /// and is held at 30.
    /// </summary>
    public void RecalculateMissionMultiplier() =>
        MissionSetMultiplier = Math.Min(
            AppManagers.Profiles.Current.Missions.CurrentMissionSet.Value + 1,
            MaxMissionMultiplier
        );

    /// <summary>
    /// Sums the bonuses of owned crew members, selected or not. With bonuses of 2, 3 and 4 and the
    /// last one not owned, the sum is 5. With no crew both sums become 0, which clears what an
    /// ended hunt had left.
    /// </summary>
    public void CalculateCrewMultiplier()
    {
        _crewMultiplierCharactersSum = (Crew?.CharacterCrew ?? [])
            .Where(entry => AppManagers.Characters.IsOwned(CharacterOutfitIdentifier.FromID(entry.CrewId)))
            .Sum(entry => entry.Bonus);
        _crewMultiplierBoardsSum = (Crew?.BoardCrew ?? [])
            .Where(entry => AppManagers.Boards.IsOwned(BoardUpgradeIdentifier.FromID(entry.CrewId)))
            .Sum(entry => entry.Bonus);
    }

    /// <summary>
    /// Copies the item multipliers out of the maps and reads the purchased modifier again.
    /// AddEventScoreMultiplier and ClearContentMultipliers change only the maps, so their effect
    /// reaches the sums when this runs.
    /// </summary>
    public void RefreshAddedMultipliers()
    {
        _selectedCharacterMultiplier = GetSelectedCharacterMultiplier();
        _selectedBoardMultiplier = GetSelectedBoardMultiplier();
        PurchasedModifierMultiplier = AppManagers.Profiles.Current.Upgrades.GetModifier(MultiplierTypePermanent);
        NotifyScoreMultiplierUpdated();
    }

    /// <summary>Switches off what the selected character and board add, from the next refresh on.</summary>
    public void SetDisabledMultiplier(bool disabled) => _isMultiplierDisabled = disabled;

    /// <summary>
    /// Data of a type other than character or hoverboard is ignored.
    /// </summary>
    public void AddEventScoreMultiplier(string eventId, TemporaryMultiplierData data) =>
        MapOf(data.Type)?.AddScoreMultiplier(data.Id, new(eventId, data.Value));

    /// <summary>
    /// Drops the multipliers of all events at once, so those still running have to be added again.
    /// </summary>
    public void ClearContentMultipliers()
    {
        _characterMultipliers.ClearMultipliers();
        _boardMultipliers.ClearMultipliers();
    }

    /// <summary>Lets the items that an event boosts be offered while it lasts.</summary>
    public void AddItemSources()
    {
        // Index 0 exists because the map lists no key without a multiplier. If several events
        // boost one item, only the first one added is named as its source.
        foreach (var id in _characterMultipliers.GetAllKeys())
            AppManagers.Characters.AddSource(
                CharacterOutfitIdentifier.FromID(id),
                ItemSource.LiveEvent_Multiplier,
                _characterMultipliers.GetMultipliers(id)[0].EventId
            );
        foreach (var id in _boardMultipliers.GetAllKeys())
            AppManagers.Boards.AddSource(
                BoardUpgradeIdentifier.FromID(id),
                ItemSource.LiveEvent_Multiplier,
                _boardMultipliers.GetMultipliers(id)[0].EventId
            );
    }

    public IReadOnlyList<AddedScoreMultiplier> GetCharacterMultipliers(string characterId) =>
        _characterMultipliers.GetMultipliers(characterId);

    public IReadOnlyList<AddedScoreMultiplier> GetBoardMultipliers(string boardId) =>
        _boardMultipliers.GetMultipliers(boardId);

    /// <summary>
    /// Null means that the type has no map, while an item without a boost gives an empty list.
    /// </summary>
    public IReadOnlyList<AddedScoreMultiplier>? GetItemMultipliers(string itemId, TemporaryMultiplierType type) =>
        MapOf(type)?.GetMultipliers(itemId);

    public IReadOnlyList<AddedScoreMultiplier> GetSelectedCharacterMultipliers() =>
        GetCharacterMultipliers(ShownCharacter);

    public IReadOnlyList<AddedScoreMultiplier> GetSelectedBoardMultipliers() =>
        GetBoardMultipliers(AppManagers.Boards.SelectedBoard);

    public int GetCharacterTotalMultiplierValue(string characterId) =>
        _characterMultipliers.GetTotalMultiplierValue(characterId);

    public int GetBoardTotalMultiplierValue(string boardId) => _boardMultipliers.GetTotalMultiplierValue(boardId);

    /// <summary>
    /// Both a type without a map and an item without a boost give 0.
    /// </summary>
    public int GetItemTotalMultiplierValue(string itemId, TemporaryMultiplierType type) =>
        MapOf(type)?.GetTotalMultiplierValue(itemId) ?? 0;

    public int GetCharacterEventMultiplierValue(string characterId, string eventId) =>
        _characterMultipliers.GetEventMultiplierValue(characterId, eventId);

    public int GetBoardEventMultiplierValue(string boardId, string eventId) =>
        _boardMultipliers.GetEventMultiplierValue(boardId, eventId);

    /// <summary>
    /// Reads the map at once, unlike the sums, which use the value stored at the last refresh. The
    /// switch silences only the selected items and leaves the crew bonus alone.
    /// </summary>
    public int GetSelectedCharacterMultiplier() =>
        _isMultiplierDisabled ? 0 : GetCharacterTotalMultiplierValue(ShownCharacter);

    public int GetSelectedBoardMultiplier() =>
        _isMultiplierDisabled ? 0 : GetBoardTotalMultiplierValue(AppManagers.Boards.SelectedBoard);

    /// <summary>What the character adds as crew, whether or not it is owned.</summary>
    public int GetCharacterCrewMultiplier(string character, string? outfit) =>
        Crew?.CharacterCrew?.Find(entry =>
            CharacterOutfitIdentifier.FromID(entry.CrewId) == new CharacterOutfitIdentifier(character, outfit)
        )?.Bonus
        ?? 0;

    /// <summary>
    /// Board and upgrade must both match the crew entry, so a bonus for an upgrade is not given for
    /// the plain board. Ownership is not checked, which lets the bonus be shown before the item is
    /// obtained.
    /// </summary>
    public int GetBoardCrewMultiplier(string board, string? upgrade) =>
        Crew?.BoardCrew?.Find(entry =>
            BoardUpgradeIdentifier.FromID(entry.CrewId) == new BoardUpgradeIdentifier(board, upgrade)
        )?.Bonus
        ?? 0;

    /// <summary>
    /// A reward that is neither a character nor a board has no crew bonus.
    /// </summary>
    public int GetCrewMultiplier(RewardItemData reward)
    {
        if (reward.IsCharacter() && reward.GetCharacterOutfitId() is var character)
            return GetCharacterCrewMultiplier(character.Character, character.Outfit);
        if (reward.IsBoard() && reward.GetBoardUpgradeId() is var board)
            return GetBoardCrewMultiplier(board.Board, board.Upgrade);
        return 0;
    }

    /// <summary>
    /// Appends an extra reward line for the crew bonus, and leaves the list as it is when the bonus
    /// is 0. The id is one that TypeOf turns back into the crew type.
    /// </summary>
    public void AddCrewMultipliersFromItem(RewardItemData fromItem, List<RewardItemData> outData)
    {
        if (GetCrewMultiplier(fromItem) is > 0 and var bonus)
            outData.Add(
                new()
                {
                    Type = RewardType.ScoreMultiplier,
                    ID = MultiplierTypeCrew,
                    Value = bonus,
                }
            );
    }

    /// <summary>Collects a gain for the next display. A gain of another type replaces what was collected.</summary>
    public void AddOrSetGainedMultiplier(int amount, ScoreMultiplierType type)
    {
        // Gains of 2 and then 3 of the same type make 5. A gain of 1 of another type then leaves
        // just 1, as only one type can be held.
        var collected =
            type == _multiplierBonusGainedSinceLastDisplayType ? _multiplierBonusGainedSinceLastDisplay.Value : 0;
        _multiplierBonusGainedSinceLastDisplay = collected + amount;
        _multiplierBonusGainedSinceLastDisplayType = type;
    }

    /// <summary>
    /// Reading empties the store, so a gain is displayed once. A second call gives 0 and None until
    /// something new is collected.
    /// </summary>
    public void GetAndResetTemporaryBonus(out int amount, out ScoreMultiplierType type)
    {
        amount = _multiplierBonusGainedSinceLastDisplay;
        type = _multiplierBonusGainedSinceLastDisplayType;
        _multiplierBonusGainedSinceLastDisplay = 0;
        _multiplierBonusGainedSinceLastDisplayType = ScoreMultiplierType.None;
    }

    /// <summary>
    /// With no listener the callback is called straight away, so a caller that waits for the
    /// display to finish is not left hanging.
    /// </summary>
    public void NotifyScoreMultiplierIncreased(ScoreMultiplierType type, int increment, Action? callback)
    {
        if (OnScoreMultiplierIncreased is { } show)
            show(type, increment, callback);
        else
            callback?.Invoke();
    }

    public void NotifyScoreMultiplierUpdated() => OnScoreMultiplierUpdated?.Invoke();

    /// <summary>
    /// The one place that links a type to its map; the callers turn the null of other types into
    /// their own empty answer.
    /// </summary>
    private ItemScoreMultiplierMap? MapOf(TemporaryMultiplierType type) =>
        type switch
        {
            TemporaryMultiplierType.Character => _characterMultipliers,
            TemporaryMultiplierType.Hoverboard => _boardMultipliers,
            _ => null,
        };

    private void OnGameDataProcessed()
    {
        // The first game data comes before the profile, which recalculates everything when it loads.
        if (!AppManagers.Profiles.HasProfile)
            return;

        Rebuild();
        NotifyScoreMultiplierUpdated();
    }

    private void OnItemAdded()
    {
        // A new item can complete part of the crew, but it does not alter the selection or the
        // missions, so only the crew sums are renewed.
        CalculateCrewMultiplier();
        NotifyScoreMultiplierUpdated();
    }

    /// <summary>
    /// Used when the profile or the game data changes, since ownership, missions and modifiers may
    /// then all differ. The item sources are registered again for the boosts now in the maps.
    /// </summary>
    private void Rebuild()
    {
        RecalculateAllMultipliers();
        AddItemSources();
    }
}
