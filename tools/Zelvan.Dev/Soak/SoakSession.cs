using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering.Drawing;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using static SDL.SDL3;

namespace Zelvan.Dev.Soak;

/// <summary>What a soak saw: a sample a minute, and the mishaps of its script.</summary>
public sealed record SoakRecord(SoakSample[] Samples, string[] Stumbles, int DrawnFrames);

/// <summary>
/// The game's side of the soak: plays round after round for so many simulated minutes, drawn into a small window, and
/// takes a sample at the end of each minute.
/// </summary>
internal static class SoakSession
{
    private const int Width = 270;
    private const int Height = 480;

    /// <param name="table">The file that gets the table's rows as they come.</param>
    public static async Task<SoakRecord> Play(GameDriver game, int minutes, int drawEvery, string table)
    {
        File.WriteAllText(table, SoakTable.Header + "\n");
        using var window = GlWindow.Open(new PixelSize(Width, Height), fullscreen: false);
        var device = new WindowDevice(window);
        var player = new SoakPlayer(game);
        List<SoakSample> samples = [];
        var framesPerMinute = (int)MathF.Round(60f / game.Host.FrameSeconds);
        var firstFrame = game.Frame;

        void AfterFrame(FrameWork _)
        {
            var frame = game.Frame - firstFrame;
            if (frame > 0 && frame % framesPerMinute == 0)
            {
                samples.Add(SoakSample.Take(frame / framesPerMinute, game.World, device.Graphics));
                File.AppendAllText(table, SoakTable.Row(samples[^1]) + "\n");
            }
            // Every frame still runs all of the game; only the drawing is thinned out, which the software renderer
            // could not keep up with. What a frame draws first reaches the device all the same.
            RenderSystem.Current.Device = (frame + 1) % drawEvery == 0 ? device : null;
        }

        game.Progress = () => $"\nThe soak was in minute {samples.Count + 1}.";
        game.FramePassed += AfterFrame;
        try
        {
            await player.Begin();
            while (samples.Count < minutes)
                await player.PlayRound();
        }
        finally
        {
            game.FramePassed -= AfterFrame;
            RenderSystem.Current.Device = null;
        }
        return new([.. samples.Take(minutes)], [.. player.Stumbles], device.DrawnFrames);
    }
}
