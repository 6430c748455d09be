using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Assets;

namespace Zelvan.Game.Tests;

/// <summary>Gives a test's labels their words. The world needs the game's content first.</summary>
internal static class TestTexts
{
    public static TestWorld WithTexts(this TestWorld world, string language = "en")
    {
        world.AwaitAssets(AppManagers.Localization.Load(CultureInfo.GetCultureInfo(language)));
        return world;
    }

    /// <summary>Steps until the task has ended, handing out loaded assets as the running game does.</summary>
    public static void AwaitAssets(this TestWorld world, Task task) =>
        world.StepUntil(() =>
        {
            AssetManager.Instance.Update();
            return task.IsCompleted;
        });
}
