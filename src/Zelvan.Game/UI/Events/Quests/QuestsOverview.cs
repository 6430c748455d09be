using System.Collections;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Controls;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Events.Meters;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>
/// The quests page of the goals: the season's countdown and city, a tab for each quest section, the open quests of
/// the chosen one with its refresh offer or the time to the next batch, and the season meter. Overlays cover it while
/// quests are off, locked, between seasons or winding down.
/// </summary>
public sealed class QuestsOverview : TabbedPanel
{
    public const string InfoTitleKey = "ui.quests.headline";
    public const string InfoTextKey1 = "ui.quests.about_quests_01";
    public const string InfoTextKey2 = "ui.quests.about_quests_02";
    public const string InfoIcon1 = "icon_quest_currency";
    public const string InfoIcon2 = "icon_seasonmeter_reward_01";
    public const string InfoPortraitId = "tilly_default_preview_small";
    public const string SeasonEndedKey = "ui.common.seasonEnded";
    public const string SeasonEndsKey = "ui.hunts.seasonHuntEnd";

    private const int WidgetCapacity = 10;
    private const float RowStagger = 0.1f;

    [Authored]
    private QuestSectionButton _sectionButtonTemplate = null!;

    [Authored]
    private QuestObjectiveWidget _objectiveWidgetTemplate = null!;

    [Authored]
    private QuestRefreshWidget _refreshWidgetTemplate = null!;

    [Authored]
    private RadioGroup _sectionRadioGroup = null!;

    [Authored]
    private Transform _sectionButtonsContainer = null!;

    [Authored]
    private Transform _objectivesContainer = null!;

    [Authored]
    private ScrollView _objectivesScrollView = null!;

    [Authored]
    private SeasonMeterWidget _seasonMeter = null!;

    [Authored]
    private QuestCountdownWidget _countdownWidget = null!;

    [Authored]
    private ImageLoader _cityIconLoader = null!;

    [Authored]
    private ImageLoader _tiledCityIconLoader = null!;

    [Authored]
    private RichTextLocalized _cityText = null!;

    [Authored]
    private UITimeUpdater _seasonTimer = null!;

    [Authored]
    private TavloButton _infoButton = null!;

    [Authored]
    private SceneObject _timeText = null!;

    [Authored]
    private RichTextLocalized _endsInText = null!;

    [Authored]
    private TavloButton _claimGlobalButton = null!;

    [Authored]
    private SceneObject _globalSunsetOverlay = null!;

    [Authored]
    private TavloButton _claimLocalButton = null!;

    [Authored]
    private SceneObject _localSunsetOverlay = null!;

    [Authored]
    private TavloButton _updateButton = null!;

    [Authored]
    private SceneObject _outOfSeasonView = null!;

    [Authored]
    private QuestsNoAccessWidget _noAccessOverlay = null!;

    [Authored]
    private SceneObject _maintenanceOverlay = null!;

    [Authored]
    private QuestsOverviewColorReceiver _colorReceiver = null!;

    private readonly List<QuestObjectiveWidget> _pool = new(WidgetCapacity);
    private readonly List<QuestObjectiveWidget> _widgetsInUse = new(WidgetCapacity);
    private readonly Dictionary<string, float> _scrollPositions = [];
    private QuestRefreshWidget? _refreshWidget;
    private QuestSectionInstanceData? _selectedSection;
    private int _selectedIndex;
    private bool _listening;
    private Sequence? _refreshAnimation;
    private Coroutine? _firstVisitRoutine;

    public QuestSectionInstanceData? SelectedSection => _selectedSection;

    public IReadOnlyList<QuestObjectiveWidget> WidgetsInUse => _widgetsInUse;

    private static QuestManager Quests => AppManagers.Quests;

    private static QuestModel Model => AppManagers.Profiles.Current.Quests;

    private static DateTime Now => AppCore.Time.UTCTime;

    public override void UpdateContent()
    {
        if (TryShowIntroduction() || !Quests.HasAccess())
            return;
        // Out of season or under maintenance nothing is selected, and there is no list to fill.
        if (_selectedSection is not { } section)
            return;

        FillObjectives(section);
        PlaceRefreshOffer(section);
    }

    /// <summary>Builds the page anew from the quests: header, colours, overlays and the chosen section.</summary>
    public void OnQuestsReset()
    {
        SetupSeasonHeader();
        var city = AppManagers.Cities.FeaturedCity;
        _cityText.SetText(() =>
            string.IsNullOrEmpty(city) ? "" : Framework.Localization.LocalizationHelper.GetCityName(city)
        );
        var cityIcon = ThemeSystem.Instance.GetCityIconId(city);
        _cityIconLoader.Request(cityIcon);
        _tiledCityIconLoader.Request(cityIcon);
        _colorReceiver.ApplySchema(GameDataManager.Instance.Quests.GlobalData.ColorSchema);

        _noAccessOverlay.SceneObject.SetActive(false);
        _timeText.SetActive(false);
        var now = Now;
        if (!Quests.HasAccess())
            _noAccessOverlay.SceneObject.SetActive(true);
        else if (Model.IsActive(now))
            SetupActive();
        else if (Model.IsWithinSunsetPeriod(now))
        {
            Quests.ClaimAllClaimableQuests();
            if (Model.AreProgressRewardsClaimable())
                _globalSunsetOverlay.SetActive(true);
            else
            {
                TryReactivate();
                _localSunsetOverlay.SetActive(false);
            }
        }
        else
            SetOutOfSeason();
    }

    public void OnTabSelected(QuestSectionInstanceData section, int tabIndex)
    {
        StopRefreshAnimation(complete: true);
        if (_selectedSection is { } previous)
            _scrollPositions[previous.Id] = _objectivesScrollView.NormalizedPosition;

        (_selectedSection, _selectedIndex) = (section, tabIndex);
        FillObjectives(section);
        PlaceRefreshOffer(section);
        if (_scrollPositions.TryGetValue(section.Id, out var position))
            StartCoroutine(RestoreScroll(position));
        _localSunsetOverlay.SetActive(Quests.IsInLocalSunset(section));
        Model.SetInstanceAsSeen(section);
    }

    public void ShowInfoPopup() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiInfoStandardPopupView,
            InfoPopupStateInfo.Build(
                InfoTitleKey,
                InfoPortraitId,
                speechBubbleKey: null,
                InfoPopupDataBuilder.Begin().Add(InfoTextKey1, InfoIcon1).Add(InfoTextKey2, InfoIcon2).Build()
            )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Quests.Enabled)
        {
            _maintenanceOverlay.SetActive(true);
            return;
        }

        _maintenanceOverlay.SetActive(false);
        _claimLocalButton.OnClick.AddListener(ClaimLocal);
        _claimGlobalButton.OnClick.AddListener(ClaimGlobal);
        _updateButton.OnClick.AddListener(OpenStore);
        _infoButton.OnClick.AddListener(ShowInfoPopup);
        Quests.OnQuestSectionClaimed += OnQuestSectionClaimed;
        Quests.OnRefreshQuestSet += OnRefreshQuestSet;
        Quests.OnQuestReset += OnQuestsReset;
        AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
        _listening = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_listening)
            return;

        OnQuestsReset();
        TryShowIntroduction();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hiding the page stops its routines: an introduction that had not come yet comes at the next showing.
        _firstVisitRoutine = null;
    }

    protected override void OnDestroy()
    {
        if (!_listening)
            return;

        _claimLocalButton.OnClick.RemoveListener(ClaimLocal);
        _claimGlobalButton.OnClick.RemoveListener(ClaimGlobal);
        _updateButton.OnClick.RemoveListener(OpenStore);
        _infoButton.OnClick.RemoveListener(ShowInfoPopup);
        Quests.OnQuestSectionClaimed -= OnQuestSectionClaimed;
        Quests.OnRefreshQuestSet -= OnRefreshQuestSet;
        Quests.OnQuestReset -= OnQuestsReset;
        AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        _refreshAnimation?.Kill();
        if (_firstVisitRoutine is not null)
            StopCoroutine(_firstVisitRoutine);
    }

    /// <summary>The quests as this season's set of objectives orders them: what can be claimed first.</summary>
    public static int CompareObjectives(QuestObjectiveEntry a, QuestObjectiveEntry b)
    {
        var aClaimable = a.Completed && !a.Claimed;
        var bClaimable = b.Completed && !b.Claimed;
        if (aClaimable != bClaimable)
            return aClaimable ? -1 : 1;
        if (a.Claimed != b.Claimed)
            return a.Claimed ? 1 : -1;

        var (aProgress, bProgress) = (a.GetNormalizedProgress(), b.GetNormalizedProgress());
        return MathF.Abs(aProgress - bProgress) <= float.Epsilon ? 0 : bProgress.CompareTo(aProgress);
    }

    /// <summary>
    /// The first visit with access opens on the introduction, also when the access came while the page was open.
    /// True while it is on its way; the page fills itself once it is over.
    /// </summary>
    private bool TryShowIntroduction()
    {
        if (_firstVisitRoutine is not null)
            return true;
        // A hidden page is asked again when it is shown.
        if (!IsActiveAndEnabled || !Quests.HasAccess() || !Model.NeverAccessed())
            return false;

        _firstVisitRoutine = StartCoroutine(ShowIntroduction());
        return true;
    }

    private void SetupSeasonHeader()
    {
        var season = AppManagers.SeasonHunt.CurrentSeasonHunt;
        if (AppManagers.SeasonHunt.IsWithinActiveSeason() && season is { TimeSlot.Happening: true })
        {
            _seasonTimer.Init(season.TimeSlot.EndTime, showBackground: true, textKey: null, updateTimer: true);
            return;
        }

        SetHeaderOutOfSeason();
    }

    private void SetHeaderOutOfSeason()
    {
        _timeText.SetActive(false);
        _endsInText.SetText(() => AppManagers.Localization.GetString(SeasonEndedKey));
    }

    private void SetOutOfSeason()
    {
        SetHeaderOutOfSeason();
        _outOfSeasonView.SetActive(true);
    }

    private void SetupActive()
    {
        _outOfSeasonView.SetActive(false);
        _globalSunsetOverlay.SetActive(false);
        _timeText.SetActive(true);
        _endsInText.SetText(() => AppManagers.Localization.GetString(SeasonEndsKey));

        var sections = Model.QuestInstances.Values.ToList();
        if (_selectedSection is null)
        {
            for (var i = 0; i < sections.Count; i++)
            {
                var button = _sectionButtonTemplate
                    .SceneObject.Clone(_sectionButtonsContainer)
                    .GetComponent<QuestSectionButton>()!;
                button.Setup(sections[i], i, OnTabSelected);
            }

            var unseen = sections.FindIndex(section => !section.SeenLatestChanges);
            _selectedIndex = Math.Max(0, unseen);
            _seasonMeter.SetupMeter();
        }

        if (sections.Count == 0)
            return;

        _selectedIndex = Math.Clamp(_selectedIndex, 0, sections.Count - 1);
        OnTabSelected(sections[_selectedIndex], _selectedIndex);
        _sectionRadioGroup.InitializeToggles(force: false);
        if (!_sectionRadioGroup.IsInitialized)
            _sectionRadioGroup.Initialize(silentInitialize: true, _selectedIndex);
        AppManagers.InGameNotifications.RemoveNotification(
            Meta.Messaging.Badges.InGameNotificationsHelper.QuestNewEntriesNotification(),
            Meta.Messaging.Badges.UINotificationType.Generic
        );
        // The quests shown are no longer new: without this stamp the next notifications pass would bring the
        // badge back for good after the first refresh. The very first visit stamps it after its introduction.
        if (!Model.NeverAccessed())
            Model.SetAccessed(Now);
    }

    private void FillObjectives(QuestSectionInstanceData section)
    {
        foreach (var widget in _widgetsInUse)
        {
            widget.Disable();
            _pool.Add(widget);
        }
        _widgetsInUse.Clear();

        var objectives = section.ActiveQuestSet?.QuestObjectives ?? [];
        objectives.Sort(CompareObjectives);
        for (var i = 0; i < objectives.Count; i++)
        {
            var widget = TakeWidget();
            widget.Transform.SiblingIndex = i;
            widget.SetData(objectives[i]);
            _widgetsInUse.Add(widget);
        }

        PlaceCountdown(objectives);
    }

    /// <summary>Between the open quests and those claimed; after the last quest when none is claimed.</summary>
    private void PlaceCountdown(List<QuestObjectiveEntry> objectives)
    {
        var firstClaimed = objectives.FindIndex(objective => objective.Claimed);
        _countdownWidget.Transform.SiblingIndex = firstClaimed < 0 ? objectives.Count : firstClaimed;
    }

    private QuestObjectiveWidget TakeWidget()
    {
        if (_pool.Count > 0)
        {
            var pooled = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            // A row can go back to the pool shrunk, when a refresh brings a smaller set; it comes out whole.
            pooled.Transform.LocalScale = Vector3.One;
            return pooled;
        }

        var widget = _objectiveWidgetTemplate
            .SceneObject.Clone(_objectivesContainer)
            .GetComponent<QuestObjectiveWidget>()!;
        widget.OnClaimAnimationDone += OnClaimAnimationDone;
        return widget;
    }

    private void PlaceRefreshOffer(QuestSectionInstanceData section)
    {
        if (IsRefreshDue(section))
        {
            _refreshWidget ??= _refreshWidgetTemplate
                .SceneObject.Clone(_objectivesContainer)
                .GetComponent<QuestRefreshWidget>()!;
            _refreshWidget.Transform.SiblingIndex = 0;
            _refreshWidget.SetData(section);
            _countdownWidget.SceneObject.SetActive(false);
            return;
        }

        _refreshWidget?.SceneObject.SetActive(false);
        _countdownWidget.SetData(section);
    }

    /// <summary>
    /// Once every quest is claimed: while a paid refresh is allowed, and also once the paid refreshes are used up, so
    /// that the timer to the next set shows in the offer's place.
    /// </summary>
    public static bool IsRefreshDue(QuestSectionInstanceData section) =>
        section.IsCompletedAndClaimed
        && (
            section.IsRefreshAllowed(Now, PaidRefreshType.Either) || (section.HasRefreshCost && section.HitRefreshLimit)
        );

    private void OnClaimAnimationDone()
    {
        if (_selectedSection is { IsCompletedAndClaimed: true } section)
            PlaceRefreshOffer(section);
    }

    private void OnQuestSectionClaimed(QuestSectionInstanceData section)
    {
        if (ReferenceEquals(section, _selectedSection))
            PlaceRefreshOffer(section);
    }

    private void OnRefreshQuestSet(QuestRefreshCost paidWith, int amount)
    {
        StopRefreshAnimation(complete: false);
        if (_selectedSection is not { } section)
            return;

        var sequence = Tweens.Sequence();
        var refresh = _refreshWidget != null && _refreshWidget.SceneObject.ActiveSelf ? _refreshWidget : null;
        if (refresh != null)
            refresh.QuestAnimator.InsertAnimateIn(sequence, 0f);
        var first = refresh != null ? 1 : 0;
        for (var i = 0; i < _widgetsInUse.Count; i++)
            _widgetsInUse[i].QuestAnimator.InsertAnimateIn(sequence, (first + i) * RowStagger);
        sequence.AppendCallback(() => ShowNewSet(section));
        var grown = sequence.Duration;
        var rows = Math.Max(_widgetsInUse.Count, section.ActiveQuestSet?.QuestObjectives.Count ?? 0);
        for (var i = 0; i < rows; i++)
        {
            var index = i;
            sequence.InsertCallback(grown + index * RowStagger, () => GrowRow(index));
        }
        _refreshAnimation = sequence.WithTarget(this);
    }

    /// <summary>
    /// The new set goes to the rows as they stand. A new set of another size cannot be handed over row by row, so the
    /// list is filled anew then.
    /// </summary>
    private void ShowNewSet(QuestSectionInstanceData section)
    {
        _refreshWidget?.SceneObject.SetActive(false);
        var objectives = section.ActiveQuestSet?.QuestObjectives ?? [];
        if (objectives.Count != _widgetsInUse.Count)
        {
            FillObjectives(section);
            foreach (var widget in _widgetsInUse)
                widget.Transform.LocalScale = Vector3.Zero;
        }
        else
        {
            // The countdown stood above the claimed set; a fresh set is all open, so it goes below it, as the list
            // is laid out when it is filled.
            for (var i = 0; i < objectives.Count; i++)
            {
                _widgetsInUse[i].Transform.SiblingIndex = i;
                _widgetsInUse[i].SetData(objectives[i]);
            }
            PlaceCountdown(objectives);
        }
        PlaceRefreshOffer(section);
    }

    /// <summary>
    /// The rows grow back under tweens of their own, aimed at the page, that the sequence starts as it reaches them:
    /// which rows there are is known only once the new set is in. Completing the sequence starts them, so they are
    /// completed after it and the rows stand whole at once; stopping it stops those already growing.
    /// </summary>
    private void StopRefreshAnimation(bool complete)
    {
        _refreshAnimation?.Kill(complete);
        _refreshAnimation = null;
        Tweens.Kill(this, complete);
    }

    private void GrowRow(int index)
    {
        if (index < _widgetsInUse.Count)
            _widgetsInUse[index].QuestAnimator.EaseOut.WithTarget(this);
    }

    private void OnPurchaseComplete(ProductData product)
    {
        if (!product.ContainsItemOfType(RewardType.ScoreMultiplier))
            return;

        _noAccessOverlay.SceneObject.SetActive(false);
        TryReactivate();
    }

    private void TryReactivate()
    {
        Quests.TryCleanup();
        if (Model.IsActive(Now))
            SetupActive();
        else
            SetOutOfSeason();
        AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
    }

    private void ClaimLocal()
    {
        if (_selectedSection is { } section)
        {
            if (section.IsClaimable())
            {
                var points = Quests.ClaimQuestSection(section);
                UIManager.Instance.FlyingSprite.TriggerFlyingSprite(
                    FlyingSpriteType.SeasonPoint,
                    points,
                    _claimLocalButton.Transform
                );
            }

            Quests.TryRefreshSection(section);
            OnTabSelected(section, _selectedIndex);
        }

        _localSunsetOverlay.SetActive(false);
        AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
    }

    private void ClaimGlobal()
    {
        _globalSunsetOverlay.SetActive(false);
        using var claim = AppManagers.Profiles.ChangeAsOne();
        var rewards = Quests.GetClaimableProgressRewards();
        AppManagers
            .Rewards.GiveAndCalculateDerivedRewardsFrom(rewards, RewardOrigin.SeasonObjectives)
            .TryShowAsFlying(_claimGlobalButton.Transform);
        Quests.MarkProgressRewardsAsClaimed();
        TryReactivate();
    }

    private static void OpenStore() => AppCore.Instance.NativeStoreManager.OpenStore();

    private IEnumerator ShowIntroduction()
    {
        yield return Wait.EndOfFrame;
        ShowInfoPopup();
        Model.SetAccessed(Now);
        _firstVisitRoutine = null;
    }

    private IEnumerator RestoreScroll(float position)
    {
        yield return Wait.EndOfFrame;
        _objectivesScrollView.NormalizedPosition = position;
    }
}
