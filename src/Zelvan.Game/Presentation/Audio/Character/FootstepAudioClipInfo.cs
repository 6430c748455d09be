using Tavlo.Engine.Audio;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Presentation.Audio.Character;

/// <summary>How a step sounds on one kind of ground.</summary>
public sealed class FootstepMapping
{
    [Authored]
    public SurfaceKind SurfaceKind { get; set; }

    [Authored]
    public SoundClip? AudioClip { get; set; }

    [Authored]
    public float MinPitch { get; set; } = 1f;

    [Authored]
    public float MaxPitch { get; set; } = 1f;

    [Authored]
    public float MinVolume { get; set; } = 1f;

    [Authored]
    public float MaxVolume { get; set; } = 1f;
}

/// <summary>A step, which sounds after the ground under the runner: a street, or a roof of a train.</summary>
public sealed class FootstepAudioClipInfo : AudioClipInfo
{
    [Authored]
    private FootstepMapping[] _mapping = [];

    /// <summary>
    /// The runner's motor, found again after a scene is loaded anew. The clip is content and outlives the scene, so it
    /// does not keep a finished run's runner from being collected.
    /// </summary>
    private readonly WeakReference<CharacterMotor?> _characterMotor = new(null);
    private int _lastSurfaceFetchFrame = -1;
    private SurfaceKind _lastSurface;

    public override SoundClip? Clip => Current.AudioClip;

    public override float MinPitch
    {
        get => Current.MinPitch;
        set => base.MinPitch = value;
    }

    public override float MaxPitch
    {
        get => Current.MaxPitch;
        set => base.MaxPitch = value;
    }

    public override float MinVolume => Current.MinVolume;

    public override float MaxVolume => Current.MaxVolume;

    /// <summary>Asks the motor at most once a frame.</summary>
    internal SurfaceKind Surface
    {
        get
        {
            if (ZelvanTime.frameCount == _lastSurfaceFetchFrame)
                return _lastSurface;

            if (!_characterMotor.TryGetTarget(out var motor) || motor == null)
            {
                motor = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter.Motor;
                _characterMotor.SetTarget(motor);
            }
            _lastSurface = motor?.GetSurfaceKind() ?? SurfaceKind.Default;
            _lastSurfaceFetchFrame = ZelvanTime.frameCount;
            return _lastSurface;
        }
    }

    private FootstepMapping Current
    {
        get
        {
            var surface = Surface;
            foreach (var mapping in _mapping)
                if (mapping.SurfaceKind == surface)
                    return mapping;

            ConsoleLog.Warning(
                $"Unable to find audio clip for surface kind {surface} for {Name}! Something is not set up correctly, please fix!!"
            );
            return _mapping[0];
        }
    }
}
