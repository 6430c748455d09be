/*
 * Adds owned and on marks to a skin button and works out its icon. SetData passes the id and click
 * callback to the base and then calls UpdateIcon, which mixes the variation's own values with the
 * defaults that HoverboardSystem holds for its power.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>The board itself or one of its upgrades, with the icon of its power and whether it is owned and on.</summary>
public sealed class BoardUpgradeButtonWidget : NonConsumableItemSkinButton
{
    [Authored]
    private Sprite? _defaultIcon;

    /// <summary>Draws into the icon's foreground, for an upgrade with an icon of its own.</summary>
    [Authored]
    private ImageLoader? _imageLoader;

    [Authored]
    private SceneObject? _upgradeOwnedIndicator;

    [Authored]
    private SceneObject? _upgradeOnIndicator;

    [Authored]
    private TavloButton _button = null!;

    private HoverboardSystem? _hoverboardSystem;

    public override string GetNotificationPath(string itemId, string skinId) => $"me.boards.{itemId}.{skinId}";

    public void SetData(string id, BoardVariationData? variationData, Action<NonConsumableItemSkinButton> callback)
    {
        SetData(id, callback);
        UpdateIcon(variationData);
    }

    public void SetUpgradePurchaseState(bool isOwned) => _upgradeOwnedIndicator?.SetActive(isOwned);

    public void SetUpgradeOn(bool isOn) => _upgradeOnIndicator?.SetActive(isOn);

    public void SetClickable(bool clickable) => _button.SceneObject.SetActive(clickable);

    public void UpdateIcon(BoardVariationData? variation)
    {
        // Clears the loader before the icon is reset, so that an image asked for earlier does not
        // stay on the button.
        _imageLoader?.Clean();
        // Looked up here as well as in OnCreate, so the icon can be set whichever of the two runs
        // first.
        _hoverboardSystem ??= SystemProvider.Instance.GetSystem<HoverboardSystem>();

        SetIcon(null, null, null);
        SetIconSprite(_defaultIcon);
        var hasOverride = variation is { HasIconVisualOverride: true };
        var visuals = _hoverboardSystem?.GetDefaultVisualsForPower(variation?.PowerType ?? HoverboardPowerType.None);
        // With neither an override nor visuals for the power, the default icon set above stays.
        if (!hasOverride && visuals is null)
            return;

        // Background, foreground and icon each fall back on their own. A variation that gives only
        // a foreground colour still takes the background and the icon from its power's visuals.
        if (!string.IsNullOrEmpty(variation?.IconBackgroundColor))
            SetBackgroundColor(ParseIconColor(variation.IconBackgroundColor));
        else if (visuals is not null)
            SetBackgroundColor(visuals.BackgroundIconColor);

        if (!string.IsNullOrEmpty(variation?.IconForegroundColor))
            SetForegroundColor(ParseIconColor(variation.IconForegroundColor));
        else if (visuals is not null)
            SetForegroundColor(visuals.ForegroundIconColor);

        // The default icon goes along with the request, which names the variation's own image.
        if (!string.IsNullOrEmpty(variation?.OverrideIcon) && _imageLoader != null)
            _imageLoader.Request(variation.OverrideIcon, _defaultIcon);
        else if (visuals is not null)
            SetIconSprite(visuals.Icon);
    }

    protected override void OnCreate() => _hoverboardSystem = SystemProvider.Instance.GetSystem<HoverboardSystem>();
}
