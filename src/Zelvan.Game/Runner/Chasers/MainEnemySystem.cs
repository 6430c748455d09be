/*
 * Hands out the authored GuardAndDogBehaviour: MainEnemySystemData holds the scene reference, and
 * MainEnemySystem reads it through _data whenever a caller of EnemySystem asks for it.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;

namespace Zelvan.Game.Runner.Chasers;

/// <summary>Where the run finds the guard and his dog.</summary>
public interface EnemySystem
{
    GuardAndDogBehaviour GuardAndDogBehaviour { get; }
}

public sealed class MainEnemySystemData : Component
{
    [Authored]
    public GuardAndDogBehaviour Enemy { get; private set; } = null!;
}

public sealed class MainEnemySystem : DataThemeSystem<MainEnemySystemData, EnemySystem>, EnemySystem
{
    public GuardAndDogBehaviour GuardAndDogBehaviour => _data.Enemy;
}
