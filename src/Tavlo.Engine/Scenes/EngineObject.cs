using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Scenes;

/// <summary>
/// Anything that the engine can destroy. Once destroyed it equals null through <c>==</c>, <c>!=</c> and
/// <see cref="Equals"/>, but not through <c>?.</c> or <c>is null</c>.
/// </summary>
public abstract class EngineObject
{
    private static int _lastId;

    public virtual string Name { get; set; } = "";

    /// <summary>Unique in the process: positive for what was loaded from content, negative for what was made later.</summary>
    public int InstanceId { get; private set; } = -Interlocked.Increment(ref _lastId);

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call of <see cref="Destroy()"/> on.</summary>
    public bool IsDestroyPending { get; private set; }

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        a is null ? b is null || b.IsDestroyed
        : b is null ? a.IsDestroyed
        : ReferenceEquals(a, b);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyPending)
            return;

        IsDestroyPending = true;
        World.Current.QueueDestruction(this);
        DestructionQueued();
    }

    /// <summary>Destroys this after some scaled seconds.</summary>
    public void Destroy(float afterSeconds) => World.Current.QueueDestruction(this, afterSeconds);

    public void DestroyNow()
    {
        if (IsBeingDestroyed)
            return;

        IsBeingDestroyed = true;
        IsDestroyPending = true;
        TearDown();
        IsDestroyed = true;
    }

    public override bool Equals(object? obj) => obj is null or EngineObject && this == (EngineObject?)obj;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal bool IsBeingDestroyed { get; private set; }

    internal void MarkAsLoaded() => InstanceId = Math.Abs(InstanceId);

    private protected virtual void DestructionQueued() { }

    private protected abstract void TearDown();
}
