using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>What a hurdle plays on entering one state.</summary>
public abstract class HurdleAssetPlayable<T>
    where T : class
{
    [Authored]
    public HurdleState State { get; private set; }

    [Authored]
    public T Asset { get; private set; } = null!;
}

/// <summary>The clips or sounds of a hurdle, by state. A state without one leaves what is playing alone.</summary>
public abstract class AssetPlayableGroup<TPlayable, T>
    where TPlayable : HurdleAssetPlayable<T>
    where T : class
{
    [Authored]
    public List<TPlayable> Playables { get; private set; } = [];

    public T? GetPlayable(HurdleState state) => Playables.Find(playable => playable.State == state)?.Asset;

    /// <summary>Says whether the state has anything to play.</summary>
    public abstract bool TryPlayState(HurdleState state);

    /// <summary>Ends what is playing.</summary>
    public abstract void Dispose();
}
