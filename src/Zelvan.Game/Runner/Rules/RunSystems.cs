/*
 * Gives run code one place to reach the loaded scene's character, chasers, systems and cameras.
 * Each property looks its target up anew on every read, so it follows a scene change. Most go
 * through Get, while the cameras come from the shared scene context and the views from the UI
 * manager.
 */
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Chasers;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Spawning;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules;

/// <summary>The actors and systems of the loaded runner scene. Do not keep one beyond that scene's life.</summary>
public static class RunSystems
{
    public static CharacterInfo Character => Get<MainCharacterSystem>().MainCharacter;
    public static GuardAndDogBehaviour Chasers => Get<EnemySystem>().GuardAndDogBehaviour;
    public static RouteGenerationSystem Route => Get<RouteGenerationSystem>();
    public static ISpawnSystem Spawns => Get<ISpawnSystem>();
    public static ReviveSystem Revives => Get<ReviveSystem>();
    /// <summary>
    /// Needs a current scene context; without one, this and CameraRig throw a
    /// NullReferenceException.
    /// </summary>
    public static CameraController RunCamera => SharedSceneContext.Current!.MainCamera;
    public static CameraRigController CameraRig => SharedSceneContext.Current!.CameraRigController;
    public static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>
    /// Throws instead of returning null, so callers need no check but must run while a scene that
    /// has the system is loaded.
    /// </summary>
    public static T Get<T>()
        where T : class =>
        SystemProvider.Instance.GetSystem<T>()
        ?? throw new InvalidOperationException($"No loaded scene has a {typeof(T).Name}.");
}
