/*
 * Feeds the generic reward meter from the current profile's quest model: progress points are its
 * value, progress rewards its entries, and the last seen points and group are written back to that
 * model. SetupMeter binds the model and then starts the meter through Initialize. From then on, a
 * claimed quest animates the bar and refreshes the boxes, while claiming a box goes through the
 * quest manager.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Events.Claimables;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>The season's meter on the quests page: the points of claimed quests fill it and open its boxes.</summary>
public sealed class SeasonMeterWidget : RewardedMeter<ClaimableSeasonEntry>
{
    public const string InfoTooltipKey = "ui.quests.about_quests_01";

    private QuestModel? _questModel;

    /// <summary>
    /// Falls back to the current profile, so a member read before SetupMeter still finds a model.
    /// </summary>
    private QuestModel Model => _questModel ??= AppManagers.Profiles.Current.Quests;

    public void SetupMeter()
    {
        // Assigned anew at each setup instead of relying on the cached value, so a profile
        // switched since then is picked up before Initialize runs.
        _questModel = AppManagers.Profiles.Current.Quests;
        Initialize();
    }

    protected override RewardOrigin GetRewardOrigin() => RewardOrigin.SeasonQuestsMeter;

    protected override ClaimableEntriesController<ClaimableSeasonEntry> CreateEntriesController() => new();

    protected override void AddEntries()
    {
        foreach (var reward in Model.ProgressRewards)
            AddEntry(new ClaimableSeasonEntry(reward));
    }

    protected override float CurrentValue => Model.ProgressPoints;

    protected override float LastSeenValue => Model.LastSeenProgressPoints;

    protected override int IndexOffset => Model.GetIndexOffsetByGroup(CurrentGroupId);

    protected override int LastSeenGroupId => Model.LastSeenGroupId;

    protected override int HighestGroupId => Model.GetHighestGroupId();

    protected override bool ClampShownAmount => false;

    protected override void TryUpdateLastSeenValue(float value)
    {
        // The cast drops the fraction and the stored value only rises: with 40 stored, 42.7 stores
        // 42, while 39.5 changes nothing.
        var whole = (int)value;
        if (Model.LastSeenProgressPoints < whole)
            Model.LastSeenProgressPoints = whole;
    }

    protected override string MainTooltipText => InfoTooltipKey;

    protected override void OnPreclaimingRewards(ClaimableEntry entry, int globalIndex) { }

    protected override List<RewardItemData> GetClaimedRewardsFrom(int globalIndex) =>
        globalIndex < Model.ProgressRewards.Count
            ? AppManagers.Rewards.GetClaimableRewardsForTier(Model.ProgressRewards[globalIndex], -1)
            : [];

    protected override void ClaimRewardsFrom(int globalIndex)
    {
        // An index past the last reward claims nothing, matching the empty list
        // GetClaimedRewardsFrom gives for it.
        if (globalIndex < Model.ProgressRewards.Count)
            AppManagers.Quests.TryClaimProgressReward(Model.ProgressRewards[globalIndex]);
    }

    protected override void UpdateLastSeenGroupId(int groupId) => Model.LastSeenGroupId = groupId;

    protected override void OnCreate()
    {
        base.OnCreate();
        AppManagers.Quests.OnQuestClaimed += OnQuestClaimed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without this the manager's event would keep a destroyed widget referenced and go on
        // calling it.
        AppManagers.Quests.OnQuestClaimed -= OnQuestClaimed;
    }

    private void OnQuestClaimed(QuestObjectiveEntry objective)
    {
        // The subscription starts in OnCreate, so a claim can arrive while there is no entries
        // controller, and then there is nothing to animate.
        if (EntriesController is null)
            return;

        AnimateBarToValue(setPreValueInstantly: false);
        RefreshCurrentWidgets();
    }
}
