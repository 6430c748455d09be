using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Buttons;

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
/// A button that plays a rewarded advert for a placement. A capped placement hides it, so that it takes no room;
/// without a network it shows its failure state.
/// </summary>
public sealed class AdsButtonWidget : TavloButton
{
    public const string ConnectionErrorKey = "ui.dropdown.connectionError";
    public const string CheckSettingsKey = "ui.dropdown.checkSettings";

    [Authored]
    private SceneObject? _enabledState;

    [Authored]
    private SceneObject? _disabledState;

    [Authored]
    private SceneObject? _failureState;

    private AdPlacementData? _adPlacement;
    private RequestType _requestType;
    private CancellationTokenSource _tokenSource = new();

    public event Action? OnWatchedAdSuccess;
    public event Action? OnWatchedAdFailure;
    public event Action? OnAdStarted;
    public event Action<AdVisualState>? OnStateChanged;

    public AdVisualState State { get; private set; } = AdVisualState.Hidden;

    public void Initialize(AdPlacementData? data, RequestType requestType)
    {
        (_adPlacement, _requestType) = (data, requestType);
        if (data is null || AppManagers.AdPlacements.IsAdPlacementCapped(data))
        {
            Hide();
            return;
        }

        if (!AppCore.Network.IsAvailable)
        {
            SetState(AdVisualState.Failure);
            return;
        }

        SetState(AdVisualState.Inactive);
        _tokenSource.Cancel();
        _tokenSource = new CancellationTokenSource();
        AdManager.Instance.RequestRewardedAd(data.AdPlacementID, requestType, _tokenSource.Token);
    }

    public void Hide() => SetState(AdVisualState.Hidden);

    /// <summary>Presses the button for the player, who asked for the advert through something else on screen.</summary>
    public void FakeClick() => Clicked();

    public bool IsReadyToPlay() =>
        _adPlacement is not null && AdManager.Instance.HasRewardedVideoReady(_adPlacement.AdPlacementID);

    /// <summary>The advert layer's answer once the advert has closed.</summary>
    public void OnRewardedAdClosed(bool completed)
    {
        if (completed && _adPlacement is not null)
            AppManagers.AdPlacements.NotifyRewardedAdShown(_adPlacement);
        (completed ? OnWatchedAdSuccess : OnWatchedAdFailure)?.Invoke();
    }

    protected override void Clicked()
    {
        if (State != AdVisualState.Active || !TryAcceptClick())
            return;

        OnAdStarted?.Invoke();
    }

    protected override void OnDestroy() => _tokenSource.Cancel();

    private void SetState(AdVisualState state)
    {
        State = state;
        SceneObject.SetActive(state != AdVisualState.Hidden);
        _enabledState?.SetActive(state == AdVisualState.Active);
        _disabledState?.SetActive(state == AdVisualState.Inactive);
        _failureState?.SetActive(state == AdVisualState.Failure);
        OnStateChanged?.Invoke(state);
    }
}
