using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>Gives the player their first hoverboards, and shows what more of them would cost.</summary>
public sealed class FTUEHoverboardSlice : FTUEPopupBase
{
    public const int FreeHoverboardCount = 3;
    public const string FtueHoverboardsEntry = "ftueHoverboards";
    public const string ButtonTextId = "buttonText";

    [Authored]
    private RichTextLocalized _buttonText = null!;

    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        _buttonText.SetText(() =>
            string.Format(
                CultureInfo.CurrentCulture,
                LocalizationHelper.GetFtueText(FtueHoverboardsEntry, ButtonTextId),
                FreeHoverboardCount
            )
        );
    }

    public override void ButtonAction()
    {
        UIManager.Instance.NavigationManager.GoBack();
        AppManagers.Profiles.Current.Wallet.AddCurrency(
            CurrencyType.Hoverboards,
            FreeHoverboardCount,
            RewardOrigin.Run
        );
        _notEnoughCurrencySystem?.Show(CurrencyType.Hoverboards, callback: null, showRewardPopup: true);
    }

    public void Close() => UIManager.Instance.NavigationManager.GoBack();
}
