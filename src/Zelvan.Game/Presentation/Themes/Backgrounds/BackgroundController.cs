/*
 * Rebuilds the strips whenever a theme is loaded, then moves them each frame while the run is not
 * paused. The strips are built under this component's transform, so moving it carries the whole
 * skyline along, while each strip slides sideways within it. The controller owns the strips and
 * disposes them before a rebuild and on destruction.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Themes.Backgrounds;

/// <summary>Builds the city's skyline, keeps it ahead of the runner, and slides it by as they run.</summary>
public sealed class BackgroundController : Component
{
    [Authored]
    private Material? _baseMaterial;

    [Authored("depthMaterial")]
    private Material? _DepthMaterial;

    private readonly GlobalBool _runPaused = VariableProvider.Instance.GetBool(BoolVariableId.RunPaused)!;
    private readonly List<BackgroundLayerController> _layers = [];
    private MainCharacterSystem? _mainCharacterSystem;
    private float _distanceFromPlayer;

    public void HandleThemePrepared(ThemeConfig themeConfig)
    {
        // Returns before anything is changed, so strips already built stay as they are.
        if (_baseMaterial == null)
        {
            ConsoleLog.Error("A base material is required in the BackgroundController");
            return;
        }

        _distanceFromPlayer = themeConfig.DistanceFromPlayer;
        DisposeLayers();
        foreach (var (index, config) in themeConfig.BackgroundLayers.Index())
        {
            // A style without a strip class yields null and is skipped. Its index is still used
            // up, so later strips keep their place in the draw order.
            if (BackgroundLayerController.CreateLayerController(Transform, config, _baseMaterial) is not { } layer)
                continue;

            // Has to come before ForceSkylineToBack, which copies the pieces that Prepare builds.
            layer.Prepare(themeConfig.Limits);
            _layers.Add(layer);
            if (themeConfig.ForceSkylineToBack)
                layer.ForceSkylineToBack(_DepthMaterial, index);
        }
    }

    protected override void OnCreate()
    {
        _mainCharacterSystem = SystemProvider.Instance.GetSystem<MainCharacterSystem>();
        ThemeSystem.Instance.NotifyOnThemeLoaded(HandleThemePrepared);
    }

    // Late, so that it follows where the runner is in this frame, also when the world has just shifted back.
    protected override void OnLateUpdate()
    {
        if (_mainCharacterSystem is null || _runPaused.Value)
            return;

        var motor = _mainCharacterSystem.MainCharacter.Motor;
        // Only Z follows the runner: at Z 120 with a distance of 300 the skyline stands at 420.
        // Sideways moves and jumps do not shift it.
        Transform.Position = new Vector3(0f, 0f, motor.WorldBodyCenterPosition.Z + _distanceFromPlayer);
        foreach (var layer in _layers)
            layer.Update(motor.Velocity.Z * ZelvanTime.deltaTime);
    }

    protected override void OnDestroy()
    {
        DisposeLayers();
        ThemeSystem.Instance.UnNotifyOnThemeLoaded(HandleThemePrepared);
    }

    private void DisposeLayers()
    {
        foreach (var layer in _layers)
            layer.Dispose();
        // Emptied so that a disposed strip is neither updated nor disposed again.
        _layers.Clear();
    }
}
