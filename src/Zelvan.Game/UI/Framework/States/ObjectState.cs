using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.States;

/// <summary>A record of how something looked, which can be put back later.</summary>
public abstract class ObjectState<T>
    where T : EngineObject
{
    public required T Target { get; set; }

    public bool Saved { get; private set; }

    public virtual void Save() => Saved = true;

    public abstract void Apply();
}
