/*
 * Places the view_tester object from the tests' own content folder in a running game and presses
 * number keys, to show that its view opens on 0, and still does after a change of mode.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;

namespace Zelvan.Scenarios.Debugging;

public sealed class ViewTesterTests
{
    /// <summary>Once placed, the 0 key opens its view, also after the scene it was placed in has been replaced.</summary>
    [Fact]
    public async Task The_zero_key_opens_the_view_from_a_later_scene_too()
    {
        using var install = new GameInstall
        {
            ExtraContent = Path.Combine(AppContext.BaseDirectory, "Debugging", "content"),
        };

        await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            ContentLibrary.Current.Load<SceneObject>("view_tester").Clone();
            await game.Frames(2);

            // Another digit goes first, to show that not just any key opens the view. The second's
            // wait gives a wrong opening time to appear.
            await game.Key(Key.Digit1);
            await game.Seconds(1);
            Assert.False(game.Shows("ui_settings_view"));

            await game.Key(Key.Digit0);
            await game.Wait("ui_settings_view");
            await game.Key(Key.Escape);
            // The view must be gone before the mode changes, or the last wait would pass on the
            // old one.
            await game.Until(() => !game.Shows("ui_settings_view"));

            await game.Mode("timeLimitedRun");
            await game.Key(Key.Digit0);
            await game.Wait("ui_settings_view");
        });
    }
}
