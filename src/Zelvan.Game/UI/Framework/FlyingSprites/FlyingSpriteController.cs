using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>Flies a reward's icons from where it was shown to the counter that holds it, above all views.</summary>
public sealed class FlyingSpriteController : Component
{
    private const string PoolName = "FlyingCurrency";
    private const float SecondsAcrossTheScreen = 1.2f;

    private static readonly Dictionary<(RewardType, string), FlyingSpriteType> _rewardItemMapping = new()
    {
        [(RewardType.Currency, "Coins")] = FlyingSpriteType.Coin,
        [(RewardType.Currency, "Keys")] = FlyingSpriteType.Key,
        [(RewardType.Currency, "Hoverboards")] = FlyingSpriteType.Hoverboard,
        [(RewardType.Currency, "HeadStarts")] = FlyingSpriteType.HeadStart,
        [(RewardType.Currency, "ScoreBoosters")] = FlyingSpriteType.ScoreBooster,
        [(RewardType.Currency, "EventCoins")] = FlyingSpriteType.EventCoin,
        [(RewardType.SeasonHuntToken, "SeasonHuntToken")] = FlyingSpriteType.SeasonToken,
        [(RewardType.Currency, "SprayCan")] = FlyingSpriteType.SprayCan,
        [(RewardType.Currency, "Boombox")] = FlyingSpriteType.Boombox,
        [(RewardType.Currency, "Hat")] = FlyingSpriteType.Hat,
        [(RewardType.Currency, "Guitar")] = FlyingSpriteType.Guitar,
        [(RewardType.Currency, "UFO")] = FlyingSpriteType.Ufo,
        [(RewardType.Currency, "Tickets")] = FlyingSpriteType.Ticket,
    };

    [Authored]
    private Transform _content = null!;

    [Authored]
    private Camera _camera = null!;

    private readonly List<FlyingSpriteOperation> _flyingSpriteOperations = [];
    private readonly List<IFlyingSpriteListener> _listeners = [];
    private List<FlyingSpriteSetup> _setups = [];
    private SpawnPool _pool = null!;

    /// <summary>Measured anew for each flight, since the window can change its shape.</summary>
    private float ScreenDiagonalWorldDistance =>
        Vector3.Distance(
            _camera.ScreenToWorld(Vector3.Zero),
            _camera.ScreenToWorld(new Vector3(_camera.PixelSize, 0f))
        );

    public void Initialize(List<FlyingSpriteSetup> setups) => (_setups, _pool) = (setups, PoolManager.Pools[PoolName]!);

    public void RegisterListener(IFlyingSpriteListener listener) => _listeners.Add(listener);

    /// <summary>Also ends the flights that now have nowhere to go.</summary>
    public void UnregisterListener(IFlyingSpriteListener listener)
    {
        _listeners.Remove(listener);
        foreach (var operation in _flyingSpriteOperations)
            if (!_listeners.Exists(other => other.InterestedInFlyingSpriteIdentifier(operation.RewardItem)))
                operation.Abandon();
    }

    public void TriggerFlyingSprite(RewardItemData reward, Transform startPosition) =>
        TriggerFlyingSprite(TypeOf(reward), reward.Value, startPosition);

    /// <summary>Does nothing unless a counter for that type is on the screen.</summary>
    public void TriggerFlyingSprite(FlyingSpriteType type, int amount, Transform startPosition)
    {
        // Rewards that fly from a claim leave its button where it stood: a double click on it claims once, and an Enter
        // just after presses nothing before the player has seen them go.
        Clickable.RefuseRepeatOfThisClick();
        if (ListenerFor(type) is not { } listener || _setups.Find(each => each.Type == type) is not { } setup)
            return;

        // Too small an amount flies nothing. Such a flight would never complete, and a listener that shows its
        // counter while flights are under way would keep it shown for good.
        var spawns = setup.SpritesForAmount(amount);
        if (spawns == 0)
            return;

        var outset = startPosition.Position with { Z = _content.Position.Z };
        var target = listener.GetDestination(type)!.Position with { Z = outset.Z };
        var operation = new FlyingSpriteOperation(_pool)
        {
            OutsetWorldPosition = outset,
            TargetWorldPosition = target,
            RootTransform = _content,
            FlightTime = Vector3.Distance(outset, target) * SecondsAcrossTheScreen / ScreenDiagonalWorldDistance,
            NumSpawns = spawns,
            Template = setup.Sprite,
            RewardItem = type,
            CurrencyAmount = amount,
        };
        _flyingSpriteOperations.Add(operation);
        listener.HandleOperationAdded(operation);
        operation.Initialize();
    }

    public void SetCurrencyTextLock(RewardItemData reward, bool locked) => SetCurrencyTextLock(TypeOf(reward), locked);

    /// <summary>A locked counter keeps its number while the reward is being presented.</summary>
    public void SetCurrencyTextLock(FlyingSpriteType type, bool locked)
    {
        if (locked)
        {
            ListenerFor(type)?.LockListenerCounter(type, true);
            return;
        }

        // The view that presented the reward may have covered the one whose counter was locked: free them all.
        foreach (var listener in _listeners)
            if (listener.InterestedInFlyingSpriteIdentifier(type))
                listener.LockListenerCounter(type, false);
    }

    protected override void OnUpdate()
    {
        for (var i = _flyingSpriteOperations.Count - 1; i >= 0; i--)
        {
            _flyingSpriteOperations[i].Update();
            if (!_flyingSpriteOperations[i].IsActive)
                _flyingSpriteOperations.RemoveAt(i);
        }
    }

    private static FlyingSpriteType TypeOf(RewardItemData reward) =>
        _rewardItemMapping.GetValueOrDefault((reward.Type, reward.ID));

    private IFlyingSpriteListener? ListenerFor(FlyingSpriteType type) =>
        _listeners.Find(listener =>
            listener.InterestedInFlyingSpriteIdentifier(type) && listener.SceneObject.ActiveInHierarchy
        );
}
