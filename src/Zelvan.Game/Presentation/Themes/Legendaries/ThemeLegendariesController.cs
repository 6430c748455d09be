/*
 * Connects the set pieces to the game: a loaded theme replaces them with one instance for each of
 * its templates, and each frame passes them the time and the runner's Z. When a run ends they are
 * placed again from Z 0, and when the world is shifted they are shifted with it. OnDestroy undoes
 * the subscriptions made in OnCreate.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Themes.Legendaries;

/// <summary>Owns the rare set pieces of the city that is loaded.</summary>
public sealed class ThemeLegendariesController : Component
{
    private CharacterMotor _motor = null!;
    private LegendaryTemplateInstance[] _instances = [];

    protected override void OnCreate()
    {
        // Fetched first, since the subscription below and OnUpdate use it; the main character
        // system has to exist by now.
        _motor = SystemProvider.Instance.GetSystem<MainCharacterSystem>()!.MainCharacter.Motor;
        ThemeSystem.Instance.NotifyOnThemeLoaded(HandleThemePrepared);
        EventProvider.State_GameEndedRun.AddListener(OnGameEnded);
        _motor.OnWorldRepositioned += OnWorldRepositioned;
    }

    protected override void OnUpdate()
    {
        foreach (var instance in _instances)
            instance.UpdateTime(FrameTime.DeltaTime, _motor.WorldPlacerPosition.Z);
    }

    protected override void OnDestroy()
    {
        EventProvider.State_GameEndedRun.RemoveListener(OnGameEnded);
        ThemeSystem.Instance.UnNotifyOnThemeLoaded(HandleThemePrepared);
        _motor.OnWorldRepositioned -= OnWorldRepositioned;
        DestroyInstances();
    }

    private void HandleThemePrepared(ThemeConfig themeConfig)
    {
        // The old clones are scene objects and would stay in the world if the array were just
        // replaced.
        DestroyInstances();
        _instances = Array.ConvertAll(
            themeConfig.LegendaryTemplates,
            config => new LegendaryTemplateInstance(Transform, config)
        );
    }

    private void OnGameEnded()
    {
        foreach (var instance in _instances)
            instance.MoveInstanceFrom(0f);
    }

    private void OnWorldRepositioned(float distance)
    {
        // The distance is subtracted: a piece at 1300 stands at 300 after a shift of 1000.
        foreach (var instance in _instances)
            instance.WorldRepositioned(distance);
    }

    private void DestroyInstances()
    {
        foreach (var instance in _instances)
            instance.Destroy();
        _instances = [];
    }
}
