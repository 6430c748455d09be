/*
 * Loads sample screens from the built-in content at several device sizes and checks that no active
 * label reports text overflowing its box. The device size must be set when the world is made,
 * before the screen is cloned and stepped.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.Tests.UI;

public sealed class KitTests
{
    // Content can only name the components of assemblies that are loaded.
    static KitTests() => System.Reflection.Assembly.Load("Zelvan.Game");

    [Theory]
    [InlineData("sample_shop", 540, 960)]
    [InlineData("sample_missions", 900, 1200)]
    [InlineData("sample_result", 1080, 1920)]
    [InlineData("sample_controls", 1080, 1920)]
    public void Every_text_of_a_sample_screen_fits_its_box(string key, int width, int height)
    {
        using var world = new TestWorld(new VirtualDevice { ScreenWidth = width, ScreenHeight = height });
        ContentLibrary.Current.Mount(Host.BuiltInFolder);

        var screen = ContentLibrary.Current.Load<SceneObject>(key).Clone();
        world.Step(2);

        // Without this, a screen that has no labels would pass the overflow check below.
        Assert.NotEmpty(screen.GetComponentsInChildren<TextLabel>());
        Assert.DoesNotContain(ActiveLabels.FindProblems(), problem => problem.Contains("overflows"));
    }
}
