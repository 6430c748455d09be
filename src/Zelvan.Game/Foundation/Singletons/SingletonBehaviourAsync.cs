namespace Zelvan.Game.Foundation.Singletons;

/// <summary>A component singleton that lets work still under way see that it is going away.</summary>
public abstract class SingletonBehaviourAsync<T> : SingletonComponent<T>
    where T : SingletonBehaviourAsync<T>
{
    public static bool ShuttingDown { get; private set; }

    protected override void OnQuit() => ShuttingDown = true;

    // A duplicate that removes itself at creation leaves the instance, and the game, running.
    protected override void OnDestroy() => ShuttingDown |= Instance == this;
}
