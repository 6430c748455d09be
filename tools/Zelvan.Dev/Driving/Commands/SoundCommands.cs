using Tavlo.Engine.Audio;
using Tavlo.Engine.Audio.Mixing;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Listens to the game as a sound device would, to judge its levels and hear its gaps.</summary>
public static class SoundCommands
{
    /// <summary>
    /// Writes the next so many seconds of what the mixer gives into a WAV file, a frame's worth of sound after each frame,
    /// so that the recording keeps time with the game. It goes on behind the commands that follow. Only sounds that start
    /// after the first recording are heard, so a script that is to hear its tunes begins with it. The file is written
    /// again every second, so a script that ends first leaves what was heard until then.
    /// </summary>
    [ScriptCommand]
    public static Task Record(this GameDriver game, float seconds, string file)
    {
        var mixer = SoundSystem.Current.Connect();
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _ = RecordFrames(game, mixer, seconds, path);
        return Task.CompletedTask;
    }

    private static async Task RecordFrames(GameDriver game, VoiceMixer mixer, float seconds, string path)
    {
        var perFrame = (int)MathF.Round(game.Host.FrameSeconds * SoundClip.SampleRate) * SoundClip.Channels;
        var frames = (int)MathF.Round(seconds / game.Host.FrameSeconds);
        var recording = new short[frames * perFrame];
        var buffer = new float[perFrame];
        var framesPerWrite = (int)MathF.Round(1f / game.Host.FrameSeconds);
        for (var frame = 0; frame < frames && !game.HasQuit; frame++)
        {
            await game.Frames();
            mixer.Read(buffer);
            for (var i = 0; i < perFrame; i++)
                recording[frame * perFrame + i] = (short)
                    Math.Clamp(buffer[i] * short.MaxValue, short.MinValue, short.MaxValue);
            if ((frame + 1) % framesPerWrite == 0 || frame == frames - 1)
                WaveFile.Write(path, recording.AsSpan(0, (frame + 1) * perFrame));
        }
    }
}
