/*
 * Follows the presenter's events to switch its own scene object off, and on again when the popup
 * closes, ready for the next showing.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Presenting;

/// <summary>Shows a popup's loading indicator until its picture has loaded or its video plays.</summary>
public sealed class LoadingHelper : Component
{
    [Authored]
    private CrossPromoPresenter _presenter = null!;

    protected override void OnCreate()
    {
        // Subscriptions last until destruction, because HandleClosed must still run after a
        // handler has deactivated this very object.
        _presenter.OnXPromoLoaded += HandleLoaded;
        _presenter.OnXPromoPlaying += HandlePlaying;
        _presenter.OnXPromoClosed += HandleClosed;
    }

    protected override void OnDestroy()
    {
        _presenter.OnXPromoLoaded -= HandleLoaded;
        _presenter.OnXPromoPlaying -= HandlePlaying;
        _presenter.OnXPromoClosed -= HandleClosed;
    }

    private void HandleLoaded(bool canPlay)
    {
        // A video passes true and keeps the indicator until HandlePlaying gets true.
        if (!canPlay)
            SceneObject.SetActive(false);
    }

    private void HandlePlaying(bool isPlaying)
    {
        if (isPlaying)
            SceneObject.SetActive(false);
    }

    private void HandleClosed() => SceneObject.SetActive(true);
}
