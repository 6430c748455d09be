using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Audio.Mixing;
using Tavlo.Engine.Platform;
using static SDL.SDL3;

namespace Zelvan.Desktop.Audio;

/// <summary>The system's default sound output. It reads the mixer on its own thread, so a slow frame leaves no gap.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>About 12 ms: short enough for a swipe to be heard with its picture.</summary>
    private const int BufferFrames = 512;

    /// <summary>The source of the line that tells of a launch without sound.</summary>
    public const string ChannelName = "Sound";

    private readonly SDL_AudioStream* _stream;
    private GCHandle<VoiceMixer> _mixer;

    private SoundDevice(SDL_AudioStream* stream, VoiceMixer mixer)
    {
        _stream = stream;
        _mixer = new GCHandle<VoiceMixer>(mixer);
        SDL_SetAudioStreamGetCallback(stream, &Supply, GCHandle<VoiceMixer>.ToIntPtr(_mixer));
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Connects the world's sound to the device, or gives null if there is none: the game then plays silently.</summary>
    public static SoundDevice? Open(SoundSystem sound)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = SoundClip.Channels,
            freq = SoundClip.SampleRate,
        };
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BufferFrames}");
        QuietSoundLibrary.SendToLog();
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        QuietSoundLibrary.Settle(deviceOpened: stream != null);
        if (stream != null)
            return new SoundDevice(stream, sound.Connect());

        // A machine without a sound card plays silently on every launch: that is no fault to fix, so it is told once,
        // at info, and the terminal shows it.
        ConsoleLog.Write(new(ConsoleLevel.Info, $"Playing without sound: {SDL_GetError()}", "", ChannelName));
        return null;
    }

    public void Dispose()
    {
        if (!_mixer.IsAllocated)
            return;

        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint mixerHandle, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        const int Samples = BufferFrames * SoundClip.Channels;
        var mixer = GCHandle<VoiceMixer>.FromIntPtr(mixerHandle).Target;
        var buffer = stackalloc float[Samples];
        for (var supplied = 0; supplied < wantedBytes; supplied += Samples * sizeof(float))
        {
            mixer.Read(new Span<float>(buffer, Samples));
            SDL_PutAudioStreamData(stream, (nint)buffer, Samples * sizeof(float));
        }
    }
}
