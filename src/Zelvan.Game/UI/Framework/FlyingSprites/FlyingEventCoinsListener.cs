/*
 * Counts the flights under way and shows or hides the mini bar by that count. An added flight
 * cancels a pending hide and shows the bar; when the count is back at zero, a coroutine hides it
 * after a delay. Enabling resets the count, and disabling cancels the hide.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>Keeps the event-coin mini bar in sight while coins fly to it, and for a moment after.</summary>
public sealed class FlyingEventCoinsListener : FlyingSpriteListener
{
    [Authored]
    private float _hideDelayTs = 0.8f;

    [Authored]
    private EventCoinsMiniBar? _eventCoinsMiniBar;

    [Authored]
    private bool _initMiniBar;

    private Coroutine? _hideEventCoinsRoutine;
    private int _numOperations;

    public override void HandleOperationAdded(FlyingSpriteOperation operation)
    {
        base.HandleOperationAdded(operation);
        _numOperations++;
        CancelHide();
        _eventCoinsMiniBar?.UpdateVisibility(true);
    }

    protected override void HandleOperationCompleted(FlyingSpriteOperation operation)
    {
        base.HandleOperationCompleted(operation);
        // With two flights, the first completion leaves 1 and the bar stays; the second leaves 0
        // and starts the hide. The test includes negative counts because a flight may complete
        // after OnEnable has reset the count.
        if (--_numOperations <= 0 && _hideEventCoinsRoutine is null && SceneObject.ActiveInHierarchy)
            _hideEventCoinsRoutine = StartCoroutine(HideAfterDelay());
    }

    protected override void OnEnable()
    {
        _numOperations = 0;
        if (!_initMiniBar || _eventCoinsMiniBar == null)
            return;

        _eventCoinsMiniBar.Init();
        _eventCoinsMiniBar.Hide();
    }

    protected override void OnDisable() => CancelHide();

    private IEnumerator HideAfterDelay()
    {
        yield return Wait.RealSeconds(_hideDelayTs);
        _eventCoinsMiniBar?.UpdateVisibility(false);
        // Cleared so that the next completion can start a hide, which it does only while this is
        // null.
        _hideEventCoinsRoutine = null;
    }

    private void CancelHide()
    {
        StopCoroutine(_hideEventCoinsRoutine);
        _hideEventCoinsRoutine = null;
    }
}
