using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dropdowns;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.Services.Ads.Buttons;

/// <summary>What an advert button looks like now.</summary>
public enum AdVisualState
{
    Active = 0,
    Inactive = 1,
    Failure = 2,
    Hidden = 3,
}

/// <summary>
/// The button through which every rewarded advert is asked for and played. It loads the advert ahead of the press,
/// shows whether one is ready, waiting or failed, and reports the outcome to the placement rules. A capped placement
/// hides it, so that it takes no room.
/// </summary>
public sealed class AdsButtonWidget : TavloButton, IRewardedAdListener
{
    public const string ConnectionErrorKey = "ui.dropdown.connectionError";
    public const string CheckSettingsKey = "ui.dropdown.checkSettings";

    /// <summary>Seconds of real time that input stays blocked once an advert is asked to start.</summary>
    public const float DelayDismissInteractionBlockerTime = 1.0f;

    [Authored]
    private Transform? _visualsRoot;

    [Authored]
    private SceneObject? _enabledState;

    [Authored]
    private SceneObject? _disabledState;

    [Authored]
    private SceneObject? _failureState;

    [Authored]
    private AdsButtonAnalyticsType _analyticsType;

    private bool _hasTrackExistence;
    private AbstractRewardedAd? _rewardedAd;
    private string _screenName = "";
    private AdPlacementData? _adPlacement;
    private RequestType _requestType;
    private CancellationTokenSource _tokenSource = new();
    private Coroutine? _interactionBlockerCoroutineHandler;
    private bool _hasRequestedToWatch;
    private AdResponse? _lastAdResponse;
    private bool _isReady;
    private bool _hasBeenDestroyed;
    private bool _isInitializing;
    private bool _isBlockingInput;

    public event Action? OnWatchedAdSuccess;
    public event Action? OnWatchedAdFailure;
    public event Action? OnAdStarted;
    public event Action? OnAdAvailable;
    public event Action? OnAdRequestFailure;
    public event Action? OnAdRequestedManually;
    public event Action<AdVisualState>? OnStateChanged;

    public AdVisualState State { get; private set; } = AdVisualState.Hidden;

    /// <summary>Binds a placement, hides the button while it is capped, and asks for its advert.</summary>
    public void Initialize(AdPlacementData? data, RequestType requestType)
    {
        // Bringing the button up to date cancels the request that a press may be waiting for, as when the network is
        // lost: its owner hears of that as of any failed request, or it would wait for an advert that never comes.
        var pressWasWaiting = _hasRequestedToWatch && _rewardedAd is null;
        BringUpToDate(data, requestType);
        if (pressWasWaiting)
            OnAdRequestFailure?.Invoke();
    }

    private void BringUpToDate(AdPlacementData? data, RequestType requestType)
    {
        Dismiss();
        _screenName = UIManager.Instance.NavigationManager.CurrentViewId ?? "";
        (_adPlacement, _requestType) = (data, requestType);
        if (data is null || AppManagers.AdPlacements.IsAdPlacementCapped(data))
        {
            SetState(AdVisualState.Hidden);
            return;
        }

        if (!AppCore.Network.IsAvailable)
        {
            SetState(AdVisualState.Failure);
            return;
        }

        // Showing the button enables it, and enabling brings a bound button up to date: that is this call.
        _isInitializing = true;
        SetState(AdVisualState.Active);
        _isInitializing = false;
        if (_isReady)
            Request();
    }

    /// <summary>Presses the button from another control, such as a screen's own offer.</summary>
    public void FakeClick() => HandleClick();

    public void Hide() => SetState(AdVisualState.Hidden);

    public bool IsReadyToPlay() => _lastAdResponse is { Status: ResponseStatus.Success };

    public void ResetInteraction()
    {
        ReleaseBlocker();
        _hasRequestedToWatch = false;
    }

    public void StopDelayedBlockerDeactivation()
    {
        StopCoroutine(_interactionBlockerCoroutineHandler);
        _interactionBlockerCoroutineHandler = null;
    }

    public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement)
    {
        if (_hasBeenDestroyed)
            return;

        ReleaseBlocker();
        _lastAdResponse = null;
        _rewardedAd = null;
        (_hasRequestedToWatch, _hasTrackExistence) = (false, false);
        if (status == RewardedAdStatus.Success)
            ReportSuccess();
        else if (status == RewardedAdStatus.Failure)
            ReportFailure();
        Initialize(_adPlacement, _requestType);
    }

    public void OnRewardedAdWatchFailure()
    {
        if (_hasBeenDestroyed)
            return;

        AdManager.Instance.Logger.Error(
            $"Error encountered when trying to watch rewarded ad for placement {_adPlacement?.AdPlacementID}."
        );
        ReleaseBlocker();
        _hasRequestedToWatch = false;
        _rewardedAd = null;
        SetState(AdVisualState.Failure);
        OnWatchedAdFailure?.Invoke();
    }

    protected override void Clicked()
    {
        base.Clicked();
        HandleClick();
    }

    protected override void OnAwake()
    {
        _isReady = true;
        AppManagers.AdPlacements.OnAdVisualizationFinished += OnAnyAdVisualizationFinished;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AppCore.Network.OnChanged += OnNetworkChanged;
        if (_isInitializing)
            return;
        if (_adPlacement is not null && !AppManagers.AdPlacements.IsAdPlacementCapped(_adPlacement))
            Initialize(_adPlacement, _requestType);
        else
            SetState(AdVisualState.Hidden);
    }

    protected override void OnDisable()
    {
        Dismiss();
        AppCore.Network.OnChanged -= OnNetworkChanged;
    }

    protected override void OnDestroy()
    {
        Dismiss();
        _hasBeenDestroyed = true;
        AppManagers.AdPlacements.OnAdVisualizationFinished -= OnAnyAdVisualizationFinished;
    }

    private void HandleClick()
    {
        if (!AppCore.Network.IsAvailable)
        {
            Dismiss();
            SetState(AdVisualState.Failure);
            EventProvider.Ui_UserWarning.DispatchEvent(
                new UserWarning(
                    AppManagers.Localization.GetString(ConnectionErrorKey),
                    AppManagers.Localization.GetString(CheckSettingsKey)
                )
            );
            return;
        }

        // A second press while the first waits for its advert plays nothing more.
        if (_hasRequestedToWatch || _adPlacement is not { } placement)
            return;

        _hasRequestedToWatch = true;
        OnAdRequestedManually?.Invoke();
        AdsButtonWidgetAnalytics.LogClickedAs(_analyticsType, placement.AdPlacementID, IsReadyToPlay(), _screenName);
        RequestOrPlay();
    }

    private void RequestOrPlay()
    {
        StartDelayedBlocker();
        if (_lastAdResponse is null)
        {
            // The pending request's answer plays it.
            SetState(AdVisualState.Inactive);
            return;
        }
        if (_lastAdResponse.Status == ResponseStatus.Success)
        {
            PlayAd();
            return;
        }

        // The last request failed: ask again. Its answer only makes the button available; the player presses again.
        Dismiss();
        SetState(AdVisualState.Inactive);
        Request();
    }

    private void Request()
    {
        if (_adPlacement is not { } placement)
            return;

        AppManagers.AdPlacements.RequestRewardedVideo(
            placement.AdPlacementID,
            _requestType,
            _tokenSource,
            OnAdResponse,
            notify: !_hasTrackExistence
        );
        _hasTrackExistence = true;
    }

    private void OnAdResponse(AdResponse response)
    {
        if (_hasBeenDestroyed)
            return;

        _lastAdResponse = response;
        switch (response.Status)
        {
            case ResponseStatus.Timeout or ResponseStatus.Cancel:
                ReleaseBlocker();
                _hasRequestedToWatch = false;
                SetState(AdVisualState.Failure);
                OnAdRequestFailure?.Invoke();
                break;
            case ResponseStatus.Success:
                SetState(AdVisualState.Active);
                OnAdAvailable?.Invoke();
                if (_hasRequestedToWatch)
                    PlayAd();
                break;
        }
    }

    private void PlayAd()
    {
        if (_adPlacement is not { } placement)
            return;

        StartDelayedBlocker();
        OnAdStarted?.Invoke();
        _rewardedAd = AdManager.Instance.CreateRewardedAd(placement.AdPlacementID, this);
        if (_rewardedAd is not null && AdManager.Instance.Play(_rewardedAd))
            return;

        StopDelayedBlockerDeactivation();
        OnRewardedAdWatchFailure();
    }

    private void ReportSuccess()
    {
        if (_adPlacement is not { } placement)
            return;

        AppManagers.AdPlacements.NotifyRewardedAdShown(placement);
        AdsButtonWidgetAnalytics.LogServedAs(_analyticsType, placement.AdPlacementID, true, _screenName);
        OnWatchedAdSuccess?.Invoke();
    }

    private void ReportFailure()
    {
        if (_adPlacement is { } placement)
            AdsButtonWidgetAnalytics.LogServedAs(_analyticsType, placement.AdPlacementID, false, _screenName);
        OnWatchedAdFailure?.Invoke();
    }

    private void Dismiss()
    {
        _tokenSource.Cancel();
        _tokenSource = new CancellationTokenSource();
        _lastAdResponse = null;
        ReleaseBlocker();
        _hasRequestedToWatch = false;
    }

    private void StartDelayedBlocker()
    {
        InteractionBlocker.IsBlocking = _isBlockingInput = true;
        StopCoroutine(_interactionBlockerCoroutineHandler);
        _interactionBlockerCoroutineHandler = StartCoroutine(ReleaseBlockerLater());
    }

    private IEnumerator ReleaseBlockerLater()
    {
        yield return Wait.RealSeconds(DelayDismissInteractionBlockerTime);
        _interactionBlockerCoroutineHandler = null;
        ReleaseBlocker();
    }

    // Only the block that this button raised: a purchase elsewhere may hold input blocked while this one refreshes.
    private void ReleaseBlocker()
    {
        if (!_isBlockingInput)
            return;

        _isBlockingInput = false;
        InteractionBlocker.IsBlocking = false;
    }

    private void OnNetworkChanged(bool _) => Initialize(_adPlacement, _requestType);

    private void OnAnyAdVisualizationFinished(string _) =>
        SceneObject.SetActive(_adPlacement is not null && !AppManagers.AdPlacements.IsAdPlacementCapped(_adPlacement));

    private void SetState(AdVisualState state)
    {
        State = state;
        SceneObject.SetActive(true);
        if (_visualsRoot != null)
            foreach (var child in _visualsRoot.Children)
                child.SceneObject.SetActive(false);
        _enabledState?.SetActive(state == AdVisualState.Active);
        _disabledState?.SetActive(state == AdVisualState.Inactive);
        _failureState?.SetActive(state == AdVisualState.Failure);
        if (state == AdVisualState.Hidden)
            SceneObject.SetActive(false);
        OnStateChanged?.Invoke(state);
    }
}
