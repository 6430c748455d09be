/*
 * Points a player towards hoverboards in two ways: a button calls the not-enough-currency system,
 * and a delayed tooltip appears when the wallet holds none. OnCreate looks up that system and
 * hooks the button, OnDestroy unhooks it, and SetData checks the balance whenever it receives
 * data.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The banner of a challenge played on boards, which points a player without a board at where to get one.</summary>
public sealed class HoverboardChallengeSuccessBanner : ChallengeSuccessBanner
{
    [Authored]
    private TavloButton? _buyHoverboardButton;

    [Authored]
    private Transform _noBoardsTooltipAnchor = null!;

    [Authored]
    private string _tooltipLocalizationKey = "";

    /// <summary>Seconds of game time before the pointer shows.</summary>
    [Authored]
    private float _tooltipDisplayDelay = 0.5f;

    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public override void SetData(ChallengeUIData? uiData)
    {
        base.SetData(uiData);
        // The balance is read here, once per call, and not again when the delay ends.
        if (AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Hoverboards) <= 0)
            StartCoroutine(ShowNoBoardsTooltip());
    }

    protected override void OnCreate()
    {
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        // The button is optional. OnDestroy passes the same method, because removing a listener
        // needs an equal delegate.
        _buyHoverboardButton?.OnClick.AddListener(OfferHoverboards);
    }

    protected override void OnDestroy() => _buyHoverboardButton?.OnClick.RemoveListener(OfferHoverboards);

    /// <summary>
    /// A click does nothing when OnCreate found no currency system.
    /// </summary>
    private void OfferHoverboards() =>
        _notEnoughCurrencySystem?.Show(CurrencyType.Hoverboards, null, showRewardPopup: true);

    private IEnumerator ShowNoBoardsTooltip()
    {
        yield return Wait.Seconds(_tooltipDisplayDelay);
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            _noBoardsTooltipAnchor,
            Transform,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesRaw(_tooltipLocalizationKey),
                Anchor = TooltipArrowAnchor.TopRight,
            }
        );
    }
}
