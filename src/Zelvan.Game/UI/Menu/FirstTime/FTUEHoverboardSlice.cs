using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Menu.FirstTime;

/// <summary>Gives the player their first hoverboards.</summary>
public sealed class FTUEHoverboardSlice : FTUEPopupBase
{
    public const int FreeHoverboardCount = 3;
    public const string FtueHoverboardsEntry = "ftueHoverboards";
    public const string ButtonTextId = "buttonText";

    [Authored]
    private RichTextLocalized _buttonText = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _buttonText.SetText(() =>
            string.Format(
                CultureInfo.CurrentCulture,
                LocalizationHelper.GetFtueText(FtueHoverboardsEntry, ButtonTextId),
                FreeHoverboardCount
            )
        );
    }

    // The gift is shown as a gift: the board shop after it would greet a player who was just given three with "More
    // hoverboards", as if they had run out.
    public override void ButtonAction()
    {
        UIManager.Instance.NavigationManager.GoBack();
        var gift = new RewardItemData
        {
            Type = RewardType.Currency,
            ID = nameof(CurrencyType.Hoverboards),
            Value = FreeHoverboardCount,
        };
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(gift, RewardOrigin.Run).ShowAsRewardView();
    }

    public void Close() => UIManager.Instance.NavigationManager.GoBack();
}
