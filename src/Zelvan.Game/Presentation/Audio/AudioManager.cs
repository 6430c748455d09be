using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Audio;

/// <summary>Holds the mixer, through which everything that sounds is routed.</summary>
public sealed class AudioManager : Component
{
    [Authored]
    private SoundMixer _mixer = null!;

    [Authored]
    private SoundGroup _effectsMixerGroup = null!;

    [Authored]
    private SoundGroup _musicMixerGroup = null!;

    [Authored]
    private SoundGroup _uiMixerGroup = null!;

    /// <summary>Null until the scene that holds it has been switched on.</summary>
    public static AudioManager Instance { get; private set; } = null!;

    public MixerController MixerController { get; } = new();

    protected override void OnCreate()
    {
        Instance = this;
        MixerController.Initialize(_mixer, _effectsMixerGroup, _uiMixerGroup, _musicMixerGroup);
    }
}
