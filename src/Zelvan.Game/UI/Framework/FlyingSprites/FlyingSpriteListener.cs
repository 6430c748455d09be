/*
 * Links a view's counters to the flights that the controller launches. It registers in OnStart,
 * after which the controller can ask it for a destination and hand it an operation. It then
 * follows that operation's events: a despawned sprite adds its share to the counter, and
 * completion adds the leftover and ends the subscriptions.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>Receives flying rewards for a view, and has its counters count them as they land.</summary>
public class FlyingSpriteListener : Component, IFlyingSpriteListener
{
    [Authored(Main = true)]
    private List<FlyingSpriteIdentifierAndDestination> _spritesAndDestinations = [];

    private FlyingSpriteController? _controller;

    public IReadOnlyList<FlyingSpriteIdentifierAndDestination> GetAllDestinations() => _spritesAndDestinations;

    public bool InterestedInFlyingSpriteIdentifier(FlyingSpriteType type) => EntryFor(type) is not null;

    public Transform? GetDestination(FlyingSpriteType type) => EntryFor(type)?.Root;

    /// <summary>
    /// Counters that do not implement ILockableSpriteCounter, and types without an entry, are
    /// passed over silently.
    /// </summary>
    public void LockListenerCounter(FlyingSpriteType type, bool locked) =>
        (CounterFor(type) as ILockableSpriteCounter)?.SetLockedState(locked);

    public virtual void HandleOperationAdded(FlyingSpriteOperation operation)
    {
        if (!InterestedInFlyingSpriteIdentifier(operation.RewardItem))
            return;

        // Both handlers stay attached until HandleOperationCompleted removes them, so an override
        // of either method must call its base.
        operation.OnSpriteDespawned += HandleSpriteDespawned;
        operation.OnOperationCompleted += HandleOperationCompleted;
    }

    protected virtual void HandleOperationCompleted(FlyingSpriteOperation operation)
    {
        operation.OnSpriteDespawned -= HandleSpriteDespawned;
        operation.OnOperationCompleted -= HandleOperationCompleted;
        // The leftover can be negative, when the sprites together counted more than the flight's
        // amount; IncreaseTarget then takes the surplus back.
        CounterFor(operation.RewardItem)?.IncreaseTarget(operation.LeftoverAmount);
    }

    protected override void OnStart()
    {
        _controller = UIManager.Instance.FlyingSprite;
        _controller.RegisterListener(this);
    }

    /// <summary>
    /// Unregistering also makes the controller abandon flights whose type no other listener wants.
    /// </summary>
    protected override void OnDestroy()
    {
        // At shutdown the UI root may go first, and its sprites with it.
        if (_controller != null && _controller.IsActiveAndEnabled)
            _controller.UnregisterListener(this);
    }

    private void HandleSpriteDespawned(FlyingSpriteOperation operation)
    {
        var counter = CounterFor(operation.RewardItem);
        // The target is raised per sprite, so the number climbs during the flight. A missing or
        // destroyed counter is skipped.
        counter?.IncreaseTarget(operation.AmountPerSpawn);
        counter?.BounceIcon();
    }

    /// <summary>
    /// If two entries share a type, the first in the list wins, for destination and counter alike.
    /// </summary>
    private FlyingSpriteIdentifierAndDestination? EntryFor(FlyingSpriteType type) =>
        _spritesAndDestinations.Find(entry => entry.Type == type);

    /// <summary>A flight can outlive the view that it was bound for.</summary>
    private FlyingSpriteCounter? CounterFor(FlyingSpriteType type) =>
        EntryFor(type)?.CurrencyCounter is { IsDestroyed: false } counter ? counter : null;
}
