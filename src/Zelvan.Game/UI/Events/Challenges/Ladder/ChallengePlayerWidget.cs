/*
 * Builds a player's marker from a portrait, an optional decoration and a tooltip root that a click
 * hands to a callback. BuildWidget has to run first, since both the click and the enable path do
 * nothing until a player is stored.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Events.Challenges.Ladder;

/// <summary>A player's portrait on a challenge's ladder, at the height of their score; a tap names them.</summary>
public sealed class ChallengePlayerWidget : Component
{
    [Authored]
    private ProfileImageLoaderWidget _imageLoaderWidget = null!;

    [Authored]
    private SceneObject _tooltipRoot = null!;

    [Authored]
    private SceneObject? _decorationRoot;

    [Authored]
    private ImageLoader? _decorationImageLoader;

    private ChallengeMetaPlayer? _player;

    public Action<ChallengeMetaPlayer, SceneObject>? OnToolTip { get; private set; }

    public ChallengeMetaPlayer? Player => _player;

    public void BuildWidget(
        ChallengeMetaPlayer player,
        Action<ChallengeMetaPlayer, SceneObject>? showTooltip,
        string? decorationImage
    )
    {
        _player = player;
        // The earlier portrait load is let go before ShowPlayer asks for the new player's.
        _imageLoaderWidget.ReleaseImageLoad();
        ShowPlayer();
        _tooltipRoot.SetActive(false);
        OnToolTip = showTooltip;
        ShowDecoration(decorationImage);
    }

    public void ShowPlayer() => _imageLoaderWidget.SetData(_player, true);

    public void ShowDecoration(string? imageId)
    {
        if (_decorationRoot == null)
            return;

        // Both an image id and a loader are needed; with either missing the decoration root is
        // hidden.
        var shown = !string.IsNullOrEmpty(imageId) && _decorationImageLoader != null;
        _decorationRoot.SetActive(shown);
        if (shown)
            _decorationImageLoader!.Request(imageId);
    }

    /// <summary>Bound to the marker's click.</summary>
    public void ToggleTooltip()
    {
        if (_player is not null)
            OnToolTip?.Invoke(_player, _tooltipRoot);
    }

    /// <summary>
    /// Asks for the portrait again on each enable. The check covers an enable that comes before
    /// BuildWidget, when there is no player yet.
    /// </summary>
    protected override void OnEnable()
    {
        if (_player is not null)
            ShowPlayer();
    }
}
