/*
 * Collects banner records from the game's notices and plays them back through one banner per kind.
 * The first Ui_DropdownAllowed event, whatever its value, hooks up the notice handlers; each
 * builds a record and passes it to QueueDropdown, which keeps it only if banners are allowed and
 * its kind can show. OnUpdate takes the oldest record, finds the banner by the record's type,
 * fills it and shows it. _activeDropdown then holds the queue back until the banner runs the
 * callback it was given in Configure. InitializeWidgets has to run before records can be kept,
 * since a kind without a banner is dropped.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Events.Achievements;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Quests;
using Zelvan.Game.UI.Events.SeasonHunts;
using Zelvan.Game.UI.Events.WordHunts;
using Zelvan.Game.UI.Framework.Dropdowns.Kinds;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Menu.Missions;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>
/// Turns the game's notices into banners at the top of the screen, and shows those one at a time in the order in which
/// they came. What comes before banners are allowed is lost.
/// </summary>
public sealed class DropdownPanel : Component
{
    private const string ConnectedToKey = "ui.dropdown.connectedTo";
    private const string DisconnectedFromKey = "ui.dropdown.disconnectedFrom";

    [Authored]
    private Transform _dropdownRoot = null!;

    /// <summary>
    /// Records already let in. Nothing clears this when banners are disallowed, so what waits here
    /// can still show.
    /// </summary>
    private readonly Queue<DropdownData> _dropdownQueue = new();
    /// <summary>
    /// Keyed by the record's exact type, because the lookup uses GetType(); a record of a derived
    /// class would not find its parent's banner.
    /// </summary>
    private readonly Dictionary<Type, BaseDropdown> _dropdownInstances = [];
    /// <summary>
    /// Null means that the place on screen is free.
    /// </summary>
    private BaseDropdown? _activeDropdown;
    /// <summary>
    /// Guards only the way into the queue. OnUpdate does not read it.
    /// </summary>
    private bool _areDropdownsAllowed;
    /// <summary>
    /// True once the notice handlers are hooked up, so that this happens once and OnDestroy knows
    /// whether there is anything to unhook.
    /// </summary>
    private bool _isInitialized;

    /// <summary>Makes the one banner of each kind.</summary>
    public void InitializeWidgets(IEnumerable<BaseDropdown> templates)
    {
        foreach (var template in templates)
        {
            var dropdown = template.Clone(_dropdownRoot);
            // The banner has to run this callback when it is done; until then OnUpdate returns
            // early and the queue stands still.
            dropdown.Configure(() => _activeDropdown = null);
            // Add throws on a key it already holds, so the templates may hold one banner of a
            // kind, and a second call with the same templates fails.
            _dropdownInstances.Add(dropdown.DropDownType, dropdown);
        }
    }

    public void QueueDropdown(DropdownData data)
    {
        // A record that may not show now is dropped without a word to the caller and is not tried
        // again later.
        if (_areDropdownsAllowed && FindShowable(data) != null)
            _dropdownQueue.Enqueue(data);
    }

    /// <summary>
    /// Looks only at waiting records. The one on screen has left the queue and does not count.
    /// </summary>
    public bool ContainesQueuedData<T>()
        where T : DropdownData => _dropdownQueue.Any(data => data.DropdownType == typeof(T));

    /// <summary>
    /// Only this listener follows enabling and disabling. The notice handlers stay from the first
    /// event until OnDestroy, so notices still reach the queue while the panel is disabled.
    /// </summary>
    protected override void OnEnable() => EventProvider.Ui_DropdownAllowed.AddListener(OnDropdownAllowed);

    /// <summary>
    /// The order of the tests matters. The first three only wait, so they stand before the dequeue
    /// and cost no record. Once a record is taken out, a banner that cannot show now means that the
    /// record is discarded and the next one gets its turn in a later update. ShouldShow is asked
    /// again here because its answer may have changed since the record was queued.
    /// </summary>
    protected override void OnUpdate()
    {
        // A banner would cover the reward that the player is looking at.
        if (
            _activeDropdown != null
            || _dropdownQueue.Count == 0
            || SystemProvider.Instance.GetSystem<RewardViewSystem>()?.IsDisplaying() == true
            || !_dropdownQueue.TryDequeue(out var data)
            || FindShowable(data) is not { } dropdown
        )
            return;

        // The same banner serves each record of its kind, so it is filled before Show; otherwise
        // it would appear with the content of its last use.
        dropdown.InitializeWith(data);
        var sound = dropdown.UsesSpecialSound
            ? EventProvider.Audio_SpecialDropdown
            : EventProvider.Audio_NormalDropdown;
        sound.DispatchEvent();
        dropdown.Show();
        _activeDropdown = dropdown;
    }

    protected override void OnDisable() => EventProvider.Ui_DropdownAllowed.RemoveListener(OnDropdownAllowed);

    protected override void OnDestroy()
    {
        if (_isInitialized)
            Unsubscribe();
    }

    /// <summary>
    /// Gives null both for a kind that has no banner and for one whose ShouldShow refuses at this
    /// moment, so callers treat the two alike.
    /// </summary>
    private BaseDropdown? FindShowable(DropdownData data) =>
        _dropdownInstances.TryGetValue(data.DropdownType, out var dropdown) && dropdown.ShouldShow() ? dropdown : null;

    private void OnDropdownAllowed(bool isAllowed)
    {
        // A first event that says false hooks the handlers up too; their records are then turned
        // away in QueueDropdown until a later event says true.
        if (!_isInitialized)
            Subscribe();
        (_isInitialized, _areDropdownsAllowed) = (true, isAllowed);
    }

    /// <summary>
    /// Each handler added here has its twin in Unsubscribe, though in another order. A new one has
    /// to go into both, or a destroyed panel would go on being called.
    /// </summary>
    private void Subscribe()
    {
        EventProvider.Ui_DropdownShown.AddListener(QueueText);
        EventProvider.Ui_UserWarning.AddListener(HandleUserWarning);
        AppManagers.Localization.OnLocalizationFailed += OnLocalizationFailed;
        AppManagers.Auth.OnProviderConnected += OnProviderConnected;
        AppManagers.Auth.OnProviderDisconnected += OnProviderDisconnected;

        EventProvider.Ui_AchievementComplete.AddListener(OnAchievementComplete);

        EventProvider.MilestoneCompleted.AddListener(OnMilestoneCompleted);

        AppManagers.Missions.OnMissionCompleted += OnMissionCompleted;
        AppManagers.Missions.OnMissionSetCompleted += OnMissionSetCompleted;

        AppManagers.Quests.OnQuestCompleted += OnQuestCompleted;

        AppManagers.WordHunt.OnWordHuntProgress += OnWordHuntProgress;
        AppManagers.WordHunt.OnWordHuntCompleted += OnWordHuntCompleted;

        AppManagers.CharacterHunt.OnCharacterHuntProgress += OnCharacterHuntProgress;
        AppManagers.CharacterHunt.OnCharacterHuntCompleted += OnCharacterHuntCompleted;

        AppManagers.SeasonHunt.OnSeasonHuntRewardUnlocked += OnSeasonHuntRewardUnlocked;

        AppManagers.Characters.OnCharacterAdded += OnCharacterAdded;

        AppManagers.AdPlacements.OnAdMeterProgressUpdated += OnAdMeterProgressUpdated;

        AppManagers.IAP.OnDeferredPurchaseArrived += OnDeferredPurchaseArrived;
    }

    private void Unsubscribe()
    {
        EventProvider.Ui_DropdownShown.RemoveListener(QueueText);
        EventProvider.Ui_UserWarning.RemoveListener(HandleUserWarning);
        AppManagers.Localization.OnLocalizationFailed -= OnLocalizationFailed;
        AppManagers.Auth.OnProviderConnected -= OnProviderConnected;
        AppManagers.Auth.OnProviderDisconnected -= OnProviderDisconnected;
        AppManagers.Characters.OnCharacterAdded -= OnCharacterAdded;
        AppManagers.CharacterHunt.OnCharacterHuntProgress -= OnCharacterHuntProgress;
        AppManagers.CharacterHunt.OnCharacterHuntCompleted -= OnCharacterHuntCompleted;
        AppManagers.SeasonHunt.OnSeasonHuntRewardUnlocked -= OnSeasonHuntRewardUnlocked;
        EventProvider.MilestoneCompleted.RemoveListener(OnMilestoneCompleted);
        AppManagers.Missions.OnMissionCompleted -= OnMissionCompleted;
        AppManagers.Missions.OnMissionSetCompleted -= OnMissionSetCompleted;
        EventProvider.Ui_AchievementComplete.RemoveListener(OnAchievementComplete);
        AppManagers.Quests.OnQuestCompleted -= OnQuestCompleted;
        AppManagers.WordHunt.OnWordHuntProgress -= OnWordHuntProgress;
        AppManagers.WordHunt.OnWordHuntCompleted -= OnWordHuntCompleted;
        AppManagers.IAP.OnDeferredPurchaseArrived -= OnDeferredPurchaseArrived;
        AppManagers.AdPlacements.OnAdMeterProgressUpdated -= OnAdMeterProgressUpdated;
    }

    // A claim empties the meter, and that is no news.
    private void OnAdMeterProgressUpdated(string meterId)
    {
        // The record holds only the meter's id, and the count is read when the banner is filled. A
        // waiting banner therefore shows the progress made since it was queued, and a second
        // record is not needed. The check goes by kind and not by meter.
        if (AppManagers.AdPlacements.GetCurrentMeterById(meterId) > 0 && !ContainesQueuedData<AdMeterDropdownData>())
            QueueDropdown(AdMeterDropdownData.From(meterId));
    }

    private void OnSeasonHuntRewardUnlocked(SeasonHuntTier tier) => QueueDropdown(SeasonHuntDropdownData.From(tier));

    /// <summary>Only a challenge's goals have a banner; the run's other milestones show in the run.</summary>
    private void OnMilestoneCompleted(Milestone milestone)
    {
        if (string.IsNullOrEmpty(milestone.ChallengeID))
            return;
        // An id that the game data does not know gives null, and then no banner is queued.
        if (GameDataManager.Instance.Challenges.GetById(milestone.ChallengeID) is { } challenge)
            QueueDropdown(ChallengeDropdownData.From(challenge, milestone.DisplayData));
    }

    private void OnMissionCompleted(MissionEntry mission) => QueueDropdown(MissionDropdownData.From(mission));

    private void OnAchievementComplete(Achievement achievement) =>
        QueueDropdown(AchievementDropdownData.From(achievement));

    private void OnQuestCompleted(QuestObjectiveEntry objective) => QueueDropdown(QuestDropdownData.From(objective));

    private void OnMissionSetCompleted(MissionSetData set) => QueueDropdown(MissionSetDropdownData.From(set));

    /// <summary>
    /// The way in for plain text, both for the Ui_DropdownShown event and for the handlers below
    /// that only have a sentence to show. The text must be localized by now, as it is shown
    /// unchanged.
    /// </summary>
    private void QueueText(string text) => QueueDropdown(GenericDropdownData.From(text));

    private void OnCharacterAdded(CharacterOutfitIdentifier character, RewardOrigin origin)
    {
        // Characters that came from any other source join without a banner.
        if (AppManagers.Characters.HasSource(character, ItemSource.FirstIAP))
            QueueText(
                $"{AppManagers.Localization.GetString("ui.boards.youUnlocked")} {LocalizationHelper.GetCharacterName(character.Character)}"
            );
    }

    private void OnWordHuntProgress() =>
        QueueDropdown(
            WordHuntDropdownData.From(AppManagers.Profiles.Current.WordHunt, AppManagers.WordHunt.WordHuntInstance)
        );

    private void OnCharacterHuntProgress()
    {
        // With no current word there are no letters to show progress on, so nothing is queued.
        if (AppManagers.CharacterHunt.CharacterHuntInstance.CurrentWord is { } word)
            QueueDropdown(
                CharacterHuntDropdownData.From(word, AppManagers.Profiles.Current.CharacterHunt.CurrentLetterIndex)
            );
    }

    private void OnWordHuntCompleted()
    {
        if (AppManagers.WordHunt.WordHuntInstance.CurrentReward is { } reward)
            QueueDropdown(
                RewardDropdownData.From(reward, AppManagers.Localization.GetString("ui.run.wordHuntCompleted"))
            );
    }

    private void OnCharacterHuntCompleted()
    {
        var hunt = AppManagers.CharacterHunt;
        // The banner needs both the prize and the word that won it; if either is null, nothing is
        // queued.
        if (hunt.LastRewardGranted is not { } reward || hunt.LastCharacterCompleted is not { } spelt)
            return;

        // Invariant casing keeps the word the same on each device. Under Turkish rules, for one,
        // "i" would become a dotted capital.
        var message = AppManagers.Localization.FormatString("ui.run.charHuntCompleted", spelt.ToUpperInvariant());
        QueueDropdown(RewardDropdownData.From(reward, message));
    }

    private void OnDeferredPurchaseArrived() =>
        QueueText(AppManagers.Localization.GetString("ui.deferrediap.claim_body"));

    /// <summary>Queues a warning banner, unless the same warning is on screen.</summary>
    public void HandleUserWarning(UserWarning warning)
    {
        // The visuals are found only if the active banner is of the warning kind, and they then
        // compare by text. Warnings that still wait in the queue are not compared.
        var isOnScreen =
            _activeDropdown != null
            && _activeDropdown.TryGetVisuals<UserWarningDropdownVisuals>(out var visuals)
            && visuals.Equals(warning);
        if (!isOnScreen)
            QueueDropdown(UserWarningDropdownData.From(warning));
    }

    private void OnProviderConnected(AuthProvider provider) => QueueProviderText(ConnectedToKey, provider);

    private void OnProviderDisconnected(AuthProvider provider) => QueueProviderText(DisconnectedFromKey, provider);

    private void QueueProviderText(string key, AuthProvider provider)
    {
        // A provider without a social integration gives null and gets no banner. Otherwise the
        // phrase stands on the first line and the provider's display name on the second.
        if (AppManagers.Auth.SocialIntegration.GetSocialProvider(provider) is { } known)
            QueueText($"{AppManagers.Localization.GetString(key)}\n{known.PrettySocialProviderID}");
    }

    /// <summary>
    /// The record carries a picture id and not a message: a language id of "de" gives "de_warning".
    /// </summary>
    private void OnLocalizationFailed(CultureInfo culture) =>
        QueueDropdown(LocalizationFailedDropdownData.From($"{LocalizationManager.GetLanguageId(culture)}_warning"));
}
