using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Propagators;

/// <summary>What all propagators are, whatever they copy.</summary>
public abstract class RootPropagator : Component;

/// <summary>Copies one animated value to many members, after the updates of each frame in which it changed.</summary>
public abstract class BasePropagator<T> : RootPropagator
{
    [Authored(Main = true)]
    protected T[] Members { get; set; } = [];

    protected abstract bool HasPropertiesChanged { get; }

    protected abstract void Sync();

    protected override void OnStart()
    {
        if (Members.Length > 0)
            Sync();
    }

    protected override void OnLateUpdate()
    {
        if (Members.Length > 0 && HasPropertiesChanged)
            Sync();
    }
}
