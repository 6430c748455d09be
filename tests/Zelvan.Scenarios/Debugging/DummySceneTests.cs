using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Debugging;

public sealed class DummySceneTests
{
    /// <summary>
    /// Nothing in the game travels to the empty test scene; a developer's scene change does. It lays the empty base
    /// view, and its button leads home.
    /// </summary>
    [Fact]
    public Task The_empty_test_scene_lies_on_the_empty_base_and_leads_back_to_the_everyday_main_menu() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            SceneLoading.Instance.LoadScene(Scene.DummyScene, new DefaultLoadingData(), new SceneData());
            await game.Wait(ViewConfigIds.UiEmptySliceView);
            Assert.Equal(ViewConfigIds.UiEmptySliceView, UIManager.Instance.NavigationManager.CurrentViewId);
            await game.Tap("DummyScene/Back");
            await game.Until(() => AppManagers.Scenes.GetScene<DummySceneContext>() is null);

            await game.Wait("Play");
            Assert.Equal(Scene.MainRunner, AppManagers.Scenes.Current?.SceneEnumType);
        });
}
