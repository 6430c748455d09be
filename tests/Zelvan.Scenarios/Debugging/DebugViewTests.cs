using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Debugging.View;

namespace Zelvan.Scenarios.Debugging;

public sealed class DebugViewTests
{
    /// <summary>
    /// A normal launch shows neither the debug view nor the frame rate. With the view's settings file, its switch shows
    /// the rate and is kept, and the saved report grows while the run goes on and not while it is paused. The pause popup
    /// folds the panel, which the tab opens again over it.
    /// </summary>
    [Fact]
    public Task Only_a_settings_file_opens_the_debug_view_whose_report_leaves_out_the_pause() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                Assert.False(game.Shows("View/Tab"));
                Assert.False(FrameRateOverlay.ShowsFrameRate);

                var settings = Path.Combine(Host.PersistentFolder, "settings");
                Directory.CreateDirectory(settings);
                File.WriteAllText(
                    Path.Combine(settings, DebugViewSettings.Id + ".json"),
                    """{ "ShowDebugView": true }"""
                );
            },
            async game =>
            {
                await game.Menu();
                await game.SkipTutorial();
                await game.Tap("View/Tab");
                await game.Tap("FrameRateRow/Switch");
                await game.Wait("Frame rate");
                Assert.EndsWith(" FPS", game.TextOf("Frame rate"));

                await game.Autopilot(5);
                Assert.StartsWith("Chunk: chunk_", game.TextOf("Body/Chunk"));
                await game.Key(Key.Escape);
                await game.Seconds(1);
                Assert.True(game.Shows("Popup/Panel"));
                Assert.False(game.Shows("Body/Chunk"));
                await game.Tap("View/Tab");
                await game.Tap("SaveReport");
                await game.Seconds(3);
                await game.Tap("SaveReport");

                var reports = Directory
                    .GetFiles(Path.Combine(Host.PersistentFolder, DebugView.ReportFolder))
                    .Order(StringComparer.Ordinal)
                    .Select(File.ReadAllLines)
                    .ToArray();
                Assert.Equal(2, reports.Length);
                Assert.Equal("Time,CurrentFPS,ChunkName,RunNumber", reports[0][0]);
                Assert.InRange(reports[0].Length - 1, 40, 60);
                Assert.Equal(reports[0], reports[1]);
            },
            async game =>
            {
                await game.Menu();
                Assert.True(FrameRateOverlay.ShowsFrameRate);
                await game.Wait("Frame rate");
            }
        );
}
