/*
 * Boots the scene that stays loaded beside the others and gives them the camera, the loading
 * screen and common systems. Its sequence first runs a stage with activation and both asset steps,
 * then creates the loading screen from its preloaded asset, and last hands the main camera to the
 * input. Other scenes reach it through Current, which asks the scene manager on each access.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.Assets;
using Zelvan.Game.Boot.Steps;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Runner.Cameras;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Track.Pickups;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>The scene that is never unloaded: the camera, the loading screen, and the systems that every scene needs.</summary>
public sealed class SharedSceneContext : SceneContext
{
    /// <summary>
    /// The same key requests the asset in AddPreloadedAssets and instantiates it after loading, so
    /// the two uses must agree.
    /// </summary>
    private const string LoadingScreenKey = "native_loading_screen";

    [Authored]
    public CameraController MainCamera { get; private set; } = null!;

    [Authored]
    public CameraRigController CameraRigController { get; private set; } = null!;

    /// <summary>Null until the scene has loaded.</summary>
    public static SharedSceneContext? Current => AppManagers.Scenes.GetScene<SharedSceneContext>();

    protected override void RegisterSystems()
    {
        RegisterSystem(new SharedUIItemVisualsSystem());

        RegisterSystem(new SharedAchievementSystem());

        RegisterSystem(new SharedRewardViewSystem());

        RegisterSystem(new SharedNotEnoughCurrencySystem());

        RegisterSystem(new SharedViewConfigSystem());

        // Registered here rather than with the runner scene's systems, so it isn't tied to a scene
        // that is made anew at every change.
        RegisterSystem(new MainTutorialSystem());

        RegisterSystem(new SharedPickupsSystem());
    }

    protected override void AddPreloadedAssets()
    {
        // The only asset marked as required here, because the boot instantiates it as soon as the
        // stage is over.
        AddPreloadedAsset<SceneObject>(LoadingScreenKey, required: true);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiDialogWindowPopupView, required: false);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiEmptySliceView, required: false);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiEmptyView, required: false);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiNotEnoughOtherCurrencyView, required: false);
        AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiNotEnoughCoinsOrKeysView, required: false);
    }

    protected override BootstrapGroup CreateBootstrapSequence() =>
        BootstrapBuilder.BuildSequential(
            _sceneId,
            root =>
            {
                // Activation and both asset steps share this stage; the callbacks are items of the
                // root, so they follow it.
                var stage = root.AddStage("shared_staged_a");
                AddSceneActivation(stage);
                stage.AddItem(_requiredAssetsStep);
                stage.AddItem(_lazyAssetsStep);
                root.AddItem(new BootstrapCallback(OnRequiredAssetsLoaded));
                root.AddItem(new BootstrapCallback(OnSynchronousBootstrap));
            }
        );

    private void OnSynchronousBootstrap() => TavloInput.Instance.InitializeCamera(MainCamera.Camera);

    /// <summary>
    /// Parents the loading screen to this scene's transform, so it lives as long as the shared
    /// scene does.
    /// </summary>
    private void OnRequiredAssetsLoaded() => AssetManager.Instance.TryToInstantiate(LoadingScreenKey, Transform);
}
