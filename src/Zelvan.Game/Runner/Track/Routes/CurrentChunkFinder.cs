using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Track.Routes;

public delegate void CurrentChunkChanged(string instanceName, string templateName);

/// <summary>Tells the debug tools which chunk the runner is in.</summary>
public sealed class CurrentChunkFinder
{
    public static readonly CurrentChunkFinder Instance = new();

    private CurrentChunkFinderBehaviour? _behaviour;

    public void AddListener(CurrentChunkChanged listener)
    {
        if (_behaviour is null)
        {
            var finder = new SceneObject(nameof(CurrentChunkFinder));
            finder.KeepAcrossScenes();
            _behaviour = finder.AddComponent<CurrentChunkFinderBehaviour>();
        }
        _behaviour.OnCurrentChunkChanged += listener;
    }

    public void RemoveListener(CurrentChunkChanged listener) => _behaviour?.OnCurrentChunkChanged -= listener;
}

/// <summary>Reports the runner's chunk twice a second, whether it has changed or not.</summary>
public sealed class CurrentChunkFinderBehaviour : Component
{
    private const float RefreshRate = 0.5f;

    private float _timer;

    public event CurrentChunkChanged? OnCurrentChunkChanged;

    protected override void OnUpdate()
    {
        _timer -= ZelvanTime.unscaledDeltaTime;
        if (_timer > 0)
            return;

        _timer = RefreshRate;
        if (NativeLoadingScreen.Instance is { IsShowing: true } || MainRunner.Motor is not { } motor)
            return;

        var route = SystemProvider.Instance.GetSystem<RouteGenerationSystem>()?.Context;
        // Pooled copies are named with a number after their template's name, so the pool tells the template.
        if (route?.ChunkBuilder?.FindCurrentChunk(motor.WorldBodyCenterPosition) is { } chunk)
            OnCurrentChunkChanged?.Invoke(chunk.Name, route.ChunkPool.GetTemplate(chunk.Transform)?.Name ?? chunk.Name);
    }
}
