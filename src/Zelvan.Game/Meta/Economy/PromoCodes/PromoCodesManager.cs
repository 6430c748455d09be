using System.Net;
using Zelvan.Game.App;
using Zelvan.Game.App.Attribution;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Boot;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.Meta.Economy.PromoCodes;

/// <summary>
/// Redeems the code in the link that opened the game. One from start-up waits for the main menu; a later one is shown
/// at once.
/// </summary>
public sealed class PromoCodesManager
{
    public const string RedeemCodeAttributionKey = "zelvan_promo_code";

    private const string FailedTitleKey = "ui.promoCodes.promoFailed";

    private readonly Log _logger = new(
        LogChannels.Console(nameof(PromoCodesManager), LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );
    private readonly PromoCodeService _service = new();
    private string? _pendingCode;
    private bool _isLazyClaiming;

    public event Action<string>? CodeRedeemed;

    public PromoCodeRedeemResult? PendingToClaim { get; private set; }

    private static AppUserAttribution Attribution => AppCore.Instance.UserAttribution;

    /// <summary>
    /// Until start-up has opened its main menu, the views that would show an outcome are not set up yet; that menu
    /// looks for the outcome when it shows.
    /// </summary>
    private static bool CanShowAtOnce
    {
        get
        {
            if (!BootstrapsLoader.IsBootstrapping)
                return true;
            if (UIManager.Instance == null)
                return false;

            var navigation = UIManager.Instance.NavigationManager;
            return navigation.HasViewActive(ViewConfigIds.UiMainMenuView)
                || navigation.HasViewActive(ViewConfigIds.UiMainMenuFtueView);
        }
    }

    public void Initialize() => Attribution.RegisterToAttributionReceived(OnAttributionReceived);

    public bool HasPendingRedeems() => _pendingCode is not null;

    public bool HasPendingClaims() => PendingToClaim is not null;

    public void ClearPendingClaims() => PendingToClaim = null;

    public async Task RedeemAllPending()
    {
        var code = _pendingCode;
        if (code is not null)
        {
            _pendingCode = null;
            PendingToClaim = await Redeem(code);
        }
        else
        {
            await Task.Yield();
        }
        // Gifts that a code paid before they could be shown, in a launch that ended too soon, come now. They stand in for
        // the failure of the same code redeemed again; another code that failed keeps its reason, and both are shown.
        if (Seen?.PromoCodeGifts is [_, ..] gifts && KeptGiftsStandIn(code))
            PendingToClaim = new(PromoCodeResultCode.Success, [.. gifts]);
        _isLazyClaiming = true;
    }

    /// <summary>
    /// Whether the outcome is the kept gifts' own: there is none, or their code failed now for having paid them. A save
    /// from before the codes were kept leaves only the refusal as used already to stand in for.
    /// </summary>
    private bool KeptGiftsStandIn(string? code) =>
        PendingToClaim switch
        {
            null => true,
            { Result: PromoCodeResultCode.Success } => false,
            { Result: PromoCodeResultCode.AlreadyRedeemed } => code is not null && Seen?.MayHoldGiftsOf(code) == true,
            _ => code is not null && Seen?.PromoCodesOfGifts.Contains(code) == true,
        };

    /// <summary>
    /// Keeps a code's gifts on disk from the answer on, so that a launch that ends before the main menu does not lose
    /// them.
    /// </summary>
    private static UISeenModel? Seen => AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current.UISeen : null;

    /// <summary>
    /// Gives and shows the waiting rewards, and says why the code failed when it did. Gifts kept from an earlier code
    /// are given either way.
    /// </summary>
    public void ConsumePending()
    {
        if (PendingToClaim is not { } outcome)
            return;

        ClearPendingClaims();
        var paid = outcome is { Result: PromoCodeResultCode.Success, Attachments: { } rewards } ? rewards : null;
        GiveGifts(paid);
        if (outcome.Result == PromoCodeResultCode.Success)
            return;

        var dialog = UIDialogWindowStateInfo.AsMessage(
            AppManagers.Localization.GetString(FailedTitleKey),
            outcome.GetMessage(),
            UIDialogWindowHelper.DefaultOKText
        );
        SystemProvider.Instance.GetSystem<ViewConfigSystem>()?.ShowDialog(dialog);
    }

    /// <summary>What is kept holds the gifts of a successful outcome too; it goes in the change that gives them.</summary>
    private static void GiveGifts(List<RewardItemData>? paid)
    {
        using var change = AppManagers.Profiles.ChangeAsOne();
        var gifts = Seen?.PromoCodeGifts is [_, ..] kept ? [.. kept] : paid;
        if (gifts is null)
            return;

        Seen?.ClearPromoCodeGifts();
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(gifts, RewardOrigin.Promocodes).ShowAsRewardView();
    }

    private void OnAttributionReceived()
    {
        if (Attribution.TryGetAttribution<string>(RedeemCodeAttributionKey, out var code))
            _pendingCode = code;
        if (!_isLazyClaiming || !HasPendingRedeems())
            return;

        Attribution.ClearAttribution(RedeemCodeAttributionKey);
        ClaimAtOnce();
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void ClaimAtOnce()
    {
        ThinkingOverlay.Show();
        try
        {
            await RedeemAllPending();
        }
        finally
        {
            ThinkingOverlay.Hide();
        }
        if (CanShowAtOnce)
            ConsumePending();
    }

    private async Task<PromoCodeRedeemResult> Redeem(string code)
    {
        PromoCodeRedeemResponse response;
        try
        {
            response = await _service.RedeemPromoCode(code);
        }
        catch (Exception exception)
        {
            _logger.Error($"Redeeming a code got no answer: {exception.Message}");
            return new(PromoCodeResultCode.Unknown);
        }

        if (!response.IsSuccess)
        {
            _logger.ErrorFormat(
                " Error redeeming the code. - Status Code: {0} - Error: {1}",
                (int)response.StatusCode,
                response.RawResponse
            );
            return PromoCodeRedeemResult.AsFailure(response.StatusCode);
        }
        if (response.Attachments is null)
            return PromoCodeRedeemResult.AsFailure(HttpStatusCode.BadRequest);

        var gifts = RewardChecks.Admitted(response.Attachments, $"promo code {code}");
        Seen?.AddPromoCodeGifts(code, gifts);
        CodeRedeemed?.Invoke(code);
        return new(PromoCodeResultCode.Success, gifts);
    }
}
