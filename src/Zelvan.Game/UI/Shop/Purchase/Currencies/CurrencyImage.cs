using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Shop.Purchase.Currencies;

/// <summary>A currency's icon, or that of a pack of it, which follows the season's art.</summary>
public sealed class CurrencyImage : DynamicImage
{
    [Authored]
    private CurrencyType _currencyType;

    [Authored]
    private bool _usePackIcon;

    [Authored]
    private int _packValue;

    private bool _setAtRuntime;
    private UIItemVisualsSystem? _subscribed;

    public CurrencyType CurrencyType => _currencyType;

    public void SetCurrency(CurrencyType type)
    {
        _usePackIcon = false;
        Set(type);
    }

    public void SetCurrencyAsPack(CurrencyType type, int value)
    {
        (_usePackIcon, _packValue) = (true, value);
        Set(type);
    }

    /// <summary>
    /// Shows this sprite whatever the currency, such as a season's own picture, over the icon that the currency gives:
    /// a later currency or a new season's art changes the icon below it, not what shows.
    /// </summary>
    public void ForceSetSprite(Sprite? sprite) => Image?.OverrideSprite = sprite;

    /// <summary>Shows no sprite, a forced one included, so that a reused image starts bare.</summary>
    public void Cleanup()
    {
        if (_setAtRuntime)
            _currencyType = CurrencyType.None;
        Image?.OverrideSprite = null;
        SetSprite(null);
    }

    protected override void OnEnable()
    {
        _subscribed = ItemVisualsSystem;
        _subscribed?.OnCurrencyVisualsRefreshed += OnCurrencyVisualsRefreshed;
        Refresh();
    }

    protected override void OnDisable() => _subscribed?.OnCurrencyVisualsRefreshed -= OnCurrencyVisualsRefreshed;

    private void Refresh()
    {
        if (!_setAtRuntime)
        {
            _usePackIcon = false;
            Set(_currencyType);
        }

        UpdateImage();
    }

    private void Set(CurrencyType type)
    {
        (_currencyType, _setAtRuntime) = (type, true);
        SetSprite(() =>
            _usePackIcon
                ? ItemVisualsSystem?.GetCurrencyPackIcon(_currencyType, _packValue)
                : ItemVisualsSystem?.GetCurrencyIcon(_currencyType)
        );
    }

    private void OnCurrencyVisualsRefreshed(CurrencyType type)
    {
        if (type == _currencyType)
            Refresh();
    }
}
