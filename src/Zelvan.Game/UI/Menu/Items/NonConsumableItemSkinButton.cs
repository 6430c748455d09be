/*
 * Holds the look and the click of one skin button, while the details widget decides what is
 * selected. SetData must come first: it stores the skin id that badge paths are built from and the
 * callback that a click runs. The frame, the lock and the badge are then set separately, and none
 * of them changes the others.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.UI.Framework.Badges;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>One skin of an item in its details: a coloured icon, a frame when chosen, a lock when out of reach.</summary>
public abstract class NonConsumableItemSkinButton : Component
{
    [Authored]
    private Image _iconBackground = null!;

    [Authored]
    private Image _iconForeground = null!;

    [Authored]
    private Color _defaultIconColor = Color.White;

    [Authored]
    private Image _selectedOutfitFrame = null!;

    [Authored]
    private SceneObject _lockedOutfitIndicator = null!;

    /// <summary>The badge of a skin not owned yet.</summary>
    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    private Action<NonConsumableItemSkinButton>? _selectedCallback;

    public string SkinId { get; private set; } = "";

    public BreadcrumbNotificationNode? NotificationNode => _notificationNode;

    public abstract string GetNotificationPath(string itemId, string skinId);

    public void SetData(string skinId, Action<NonConsumableItemSkinButton> callback)
    {
        SkinId = skinId;
        _selectedCallback = callback;
        // A button starts without its frame, so whoever fills it must select it afterwards, as
        // Populate does in the details widget.
        SetSelectionState(false);
    }

    public void SetSelectionState(bool on) => _selectedOutfitFrame.Enabled = on;

    public void SetLocked(bool on) => _lockedOutfitIndicator.SetActive(on);

    public void InitializeNotification(string path)
    {
        if (_notificationNode == null)
            return;
        _notificationNode.SetPath(path);
        _notificationNode.CheckForNotifications();
    }

    /// <summary>Only a skin the player does not own yet can have news.</summary>
    public void UpdateButtonNotifications(string itemId, bool isOwned)
    {
        if (_notificationNode == null)
            return;
        // An owned skin has its badge switched off without setting a path; for the others the path
        // is set and checked before the badge is switched on.
        if (isOwned)
        {
            _notificationNode.SceneObject.SetActive(false);
            return;
        }
        InitializeNotification(GetNotificationPath(itemId, SkinId));
        _notificationNode.SceneObject.SetActive(true);
    }

    public void SetIcon(string? backgroundColor, string? foregroundColor, Sprite? sprite)
    {
        SetBackgroundColor(ParseIconColor(backgroundColor));
        SetForegroundColor(ParseIconColor(foregroundColor));
        // A null sprite keeps the picture already in place, which lets outfits change the colours
        // alone; SetIconSprite, in contrast, assigns null as well.
        if (sprite != null)
            _iconForeground.Sprite = sprite;
    }

    public void SetIconSprite(Sprite? sprite) => _iconForeground.Sprite = sprite;

    public void SetBackgroundColor(Color color) => _iconBackground.Color = color;

    public void SetForegroundColor(Color color) => _iconForeground.Color = color;

    /// <summary>
    /// A missing text and one that does not parse both give the default colour, so bad data still
    /// leaves a usable icon colour.
    /// </summary>
    public Color ParseIconColor(string? text) =>
        text is not null && Color.TryParse(text, out var color) ? color : _defaultIconColor;

    /// <summary>Bound to the button's click.</summary>
    public void OnButtonSelected() => _selectedCallback?.Invoke(this);
}
