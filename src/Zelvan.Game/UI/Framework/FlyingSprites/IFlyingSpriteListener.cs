using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>A place on the screen that some types of reward fly to.</summary>
public interface IFlyingSpriteListener
{
    SceneObject SceneObject { get; }

    IReadOnlyList<FlyingSpriteIdentifierAndDestination> GetAllDestinations();
    bool InterestedInFlyingSpriteIdentifier(FlyingSpriteType type);
    void LockListenerCounter(FlyingSpriteType type, bool locked);

    /// <summary>Null only for a type that the listener is not interested in.</summary>
    Transform? GetDestination(FlyingSpriteType type);
    void HandleOperationAdded(FlyingSpriteOperation operation);
}

/// <summary>Where one type of reward lands, and what counts it.</summary>
public sealed class FlyingSpriteIdentifierAndDestination
{
    public FlyingSpriteType Type;
    public FlyingSpriteCounter? CurrencyCounter;
    public Transform Root = null!;
}
