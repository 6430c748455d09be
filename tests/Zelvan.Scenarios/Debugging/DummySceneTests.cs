using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Loading;

namespace Zelvan.Scenarios.Debugging;

public sealed class DummySceneTests
{
    /// <summary>Nothing in the game travels to the empty test scene; a developer's scene change does, and its button leads home.</summary>
    [Fact]
    public Task The_empty_test_scene_leads_back_to_the_everyday_main_menu() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            SceneLoading.Instance.LoadScene(Scene.DummyScene, new DefaultLoadingData(), new SceneData());
            await game.Tap("Back to the game");
            await game.Until(() => AppManagers.Scenes.GetScene<DummySceneContext>() is null);

            await game.Wait("Play");
            Assert.Equal(Scene.MainRunner, AppManagers.Scenes.Current?.SceneEnumType);
        });
}
