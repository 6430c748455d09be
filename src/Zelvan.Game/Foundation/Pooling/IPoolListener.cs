namespace Zelvan.Game.Foundation.Pooling;

/// <summary>A component anywhere in a pooled instance that wants to hear from a pool with <c>sendEngineEvents</c>.</summary>
public interface IPoolListener
{
    void OnSpawned(SpawnPool pool);
    void OnDespawned(SpawnPool pool);
}

/// <summary>A component of a template that prepares it, once, before the first copy is made.</summary>
public interface ITemplateBehaviour
{
    void Initialize();
}
