namespace Tavlo.Engine.Physics;

/// <summary>A component that hears what enters and leaves a trigger. Both objects hear it, each of the other's collider.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);

    void OnTriggerExited(Collider other) { }
}
