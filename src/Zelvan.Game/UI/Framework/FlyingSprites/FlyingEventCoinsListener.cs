using System.Collections;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>Keeps the event-coin mini bar in sight while coins fly to it, and for a moment after.</summary>
public sealed class FlyingEventCoinsListener : FlyingSpriteListener
{
    [Authored]
    private float _hideDelayTs = 0.8f;

    // PENDING(EventCoinsMiniBar): the authored _eventCoinsMiniBar and _initMiniBar.

    private Coroutine? _hideEventCoinsRoutine;
    private int _numOperations;

    public override void HandleOperationAdded(FlyingSpriteOperation operation)
    {
        base.HandleOperationAdded(operation);
        _numOperations++;
        CancelHide();
        // PENDING(EventCoinsMiniBar): UpdateVisibility(true).
    }

    protected override void HandleOperationCompleted(FlyingSpriteOperation operation)
    {
        base.HandleOperationCompleted(operation);
        if (--_numOperations <= 0 && _hideEventCoinsRoutine is null && SceneObject.ActiveInHierarchy)
            _hideEventCoinsRoutine = StartCoroutine(HideAfterDelay());
    }

    protected override void OnEnable()
    {
        _numOperations = 0;
        // PENDING(EventCoinsMiniBar): with _initMiniBar set, Init() and Hide().
    }

    protected override void OnDisable() => CancelHide();

    private IEnumerator HideAfterDelay()
    {
        yield return Wait.RealSeconds(_hideDelayTs);
        // PENDING(EventCoinsMiniBar): UpdateVisibility(false).
        _hideEventCoinsRoutine = null;
    }

    private void CancelHide()
    {
        StopCoroutine(_hideEventCoinsRoutine);
        _hideEventCoinsRoutine = null;
    }
}
