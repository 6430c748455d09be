/*
 * Works in one of two modes that share the same labels. Show follows the player's upgrades and
 * refreshes whenever they change, while ForceShowProduct ends the following and shows the value of
 * one product. Both end in SetState, which switches the visuals and sets the text and the timer,
 * and ShownValue picks the source of the number. Without a profile there is nothing to follow.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Shop.Purchase.Popups;

/// <summary>How much a bought multiplier multiplies, and for how much longer; or what a product would give.</summary>
public sealed class MultiplierUpgradeWidget : Component
{
    private const string MultiplierTextKey = "ui.common.xmultiplier";

    [Authored]
    private RichTextLocalized _textLocalized = null!;

    [Authored]
    private SceneObject _graphics = null!;

    [Authored]
    private SceneObject? _background;

    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private bool _autoShow = true;

    [Authored]
    private bool _forceEnabled;

    [Authored]
    private ModifierSubType _modifierSubType;

    private ProductData? _overrideProduct;
    /// <summary>
    /// True while Refresh is attached to the upgrades, so that repeated calls to Show attach it
    /// once and StopFollowing detaches only what was attached.
    /// </summary>
    private bool _following;

    public void Show()
    {
        if (!_following && AppManagers.Profiles.HasProfile)
        {
            AppManagers.Profiles.Current.Upgrades.OnUpgradesChanged += Refresh;
            _following = true;
        }

        Refresh();
    }

    public void ForceShowProduct(string productId, ModifierSubType subType)
    {
        // Comes first, because a later change of the upgrades would otherwise call Refresh, which
        // can hide the widget if the player owns no such modifier.
        StopFollowing();
        _modifierSubType = subType;
        _overrideProduct = GameDataManager.Instance.DataObject?.Products.GetProduct(productId);
        SetState(true);
    }

    protected override void OnCreate()
    {
        if (_autoShow)
            Show();
    }

    protected override void OnEnable()
    {
        // A product on show keeps its own value: the player's upgrades would overwrite it.
        if (_autoShow && _overrideProduct is null)
            Refresh();
    }

    /// <summary>
    /// SetState switches the background as an object of its own, so it is turned off here along
    /// with the component.
    /// </summary>
    protected override void OnDisable() => _background?.SetActive(false);

    protected override void OnDestroy() => StopFollowing();

    private void StopFollowing()
    {
        if (_following && AppManagers.Profiles.HasProfile)
            AppManagers.Profiles.Current.Upgrades.OnUpgradesChanged -= Refresh;
        _following = false;
    }

    private void Refresh()
    {
        // Without a profile the visuals keep the state they had.
        if (AppManagers.Profiles.HasProfile)
            SetState(
                AppManagers.Profiles.Current.Upgrades.HasModifierFor(ModifierType.RunMultiplier, _modifierSubType)
            );
    }

    private void SetState(bool state)
    {
        // The authored flag keeps the widget visible even when no modifier is active.
        var shown = state || _forceEnabled;
        _textLocalized.SceneObject.SetActive(shown);
        _graphics.SetActive(shown);
        _background?.SetActive(shown && SceneObject.ActiveSelf);
        if (!shown)
            return;

        // The cast drops the fraction, so 2.5 is shown as 2. The value is looked up when the label
        // asks for its text, not captured here.
        _textLocalized.SetText(() => AppManagers.Localization.FormatString(MultiplierTextKey, (int)ShownValue()));
        if (_timeIndicator != null && AppManagers.Profiles.HasProfile)
        {
            // The remaining time comes in milliseconds and is added to the current UTC time, as
            // the indicator wants a moment to count to and not a span.
            var left = AppManagers.Profiles.Current.Upgrades.GetRemainingTimeFor(
                AppCore.Time.ClientUnixTime,
                ModifierType.RunMultiplier,
                _modifierSubType
            );
            _timeIndicator.SetTargetTime(AppCore.Time.UTCTime.AddMilliseconds(left));
        }
    }

    /// <summary>
    /// A product on show takes precedence over the player's upgrades. A missing modifier or profile
    /// gives 0.
    /// </summary>
    private float ShownValue()
    {
        if (_overrideProduct is not null)
        {
            var id = _overrideProduct.GetMainItem()?.ID;
            return
                id is not null
                && GameDataManager.Instance.DataObject?.Products.Modifiers.GetValueOrDefault(id) is { } modifier
                ? modifier.GetTotalMultipliedModifier(_modifierSubType)
                : 0f;
        }

        return AppManagers.Profiles.HasProfile
            ? AppManagers.Profiles.Current.Upgrades.GetTotalModifierFor(ModifierType.RunMultiplier, _modifierSubType)
            : 0f;
    }
}
