/*
 * Moves the camera in two modes: UpdateMenu places it directly on a swaying path, while
 * UpdateGameplay eases it towards the position that the current config's modifiers write into a
 * shared context. Initialize must run before UpdateGameplay has any effect, since it supplies the
 * runner, the context and the config switches. Flight, pogo and landing events lead to
 * UpdateConfig, which picks the config for the following frames. Impacts and the score booster add
 * a timed shake on top.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Cameras.Modifiers;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>The world's camera: it sways in the menu, and in a run eases towards what the active config asks for.</summary>
public sealed class CameraController : Component
{
    private const float ImpactShakeSeconds = 0.3f;
    private const float BoosterShakeSeconds = 0.15f;

    private static readonly ZelvanEvent<CollisionEventData>[] Impacts =
    [
        EventProvider.Motor_ImpactFrontalLaneChange,
        EventProvider.Motor_ImpactFrontal,
        EventProvider.Motor_ImpactLower,
        EventProvider.Motor_ImpactUpper,
        EventProvider.Motor_ImpactSide,
    ];

    /// <summary>
    /// A viewing direction, not a point: it is used as the camera's forward vector.
    /// </summary>
    [Authored]
    private Vector3 _focus;

    [Authored]
    private float _shakePower = 3f;

    [Authored]
    private CameraConfig _defaultConfig = null!;

    [Authored]
    private CameraConfig? _menuConfig;

    [Authored]
    private CameraConfig _pogoConfig = null!;

    [Authored]
    private CameraConfig _flightConfig = null!;

    private readonly GlobalBool _isAlive = VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!;
    private readonly GlobalBool _cameraGameplay = VariableProvider.Instance.GetBool(BoolVariableId.CameraGameplay)!;
    /// <summary>
    /// Sorted by ascending priority, which UpdateConfig relies on when it takes the first match.
    /// </summary>
    private CameraConfigWrapper[] _configStates = [];
    private CameraConfigWrapper? _flightConfigWrapper;
    private CharacterInfo? _character;
    private CameraContext? _context;
    private CameraConfig? _config;
    private Vector3 _menuHandheldOffset;
    /// <summary>
    /// The running phase of the sway in radians, from which the offset is worked out.
    /// </summary>
    private Vector3 _menuHandledRatio;
    /// <summary>
    /// The eased vertical part of the viewing direction, carried over from frame to frame.
    /// </summary>
    private float _tiltOffset;
    /// <summary>
    /// Seconds of shake left; zero or less means none.
    /// </summary>
    private float _shakeLength;

    /// <summary>How far the menu's sway reaches on each axis; with the speed it sets the pace of each.</summary>
    [Authored]
    public Vector3 MenuHandheldDistance { get; set; }

    [Authored]
    public Vector3 MenuHandheldSpeed { get; set; }

    [Authored]
    public Camera Camera { get; private set; } = null!;

    [Authored]
    public CameraEffectsController Effects { get; private set; } = null!;

    [Authored]
    public CameraEnvironmentModifier EnvironmentModifier { get; private set; } = null!;

    /// <summary>Where the tutorial's arrows hang in front of the camera.</summary>
    [Authored]
    public Transform ArrowRoot { get; private set; } = null!;

    public bool CameraEnabled
    {
        get => Camera.Enabled;
        set => Camera.Enabled = value;
    }

    public void Initialize(CharacterInfo character)
    {
        _character = character;
        _config = _defaultConfig;
        _context = new CameraContext(Camera, _focus, character.Transform);

        // A repeated call must first detach the previous wrappers, or the old pogo wrapper would
        // go on listening to the bus.
        ReleaseConfigStates();
        _flightConfigWrapper = new CameraConfigWrapper(_flightConfig);
        var pogo = new CameraConfigEventWrapper(
            _pogoConfig,
            EventId.Pickups_PogoStick,
            EventId.Powerup_PogoStickDisabled
        );
        // The sort is stable, so flight goes before pogo when their priorities are equal.
        _configStates = [.. new[] { _flightConfigWrapper, pogo }.OrderBy(state => state.Config.Priority)];
        foreach (var state in _configStates)
        {
            state.Initialize();
            state.StateChanged += HandleConfigStateChanged;
        }
        ResetController();
    }

    public void ResetController()
    {
        // Sets only the wanted value; the camera itself takes it in the next UpdateGameplay,
        // unless a modifier changes it first.
        _context?.FieldOfView = _config!.FieldOfView;
        _shakeLength = 0f;
    }

    /// <summary>
    /// Ignores any active switch; the next UpdateConfig chooses afresh.
    /// </summary>
    public void ResetCameraConfig() => _config = _defaultConfig;

    public void SetCameraConfig(CameraConfig config) => _config = config;

    /// <summary>
    /// The longer shake wins and they do not add up: 0.15 asked for while 0.25 is left stays 0.25.
    /// </summary>
    public void Shake(float length) => _shakeLength = MathF.Max(_shakeLength, length);

    /// <summary>
    /// A jump without easing; left to UpdateGameplay, the camera would glide across the distance.
    /// </summary>
    public void WorldReposition(float amount) => Camera.Transform.Position -= Vector3.Forward * amount;

    public void UpdateMenu()
    {
        if (_menuConfig == null)
            return;

        // Speed 2 and distance 0.5 advance the phase by 1 radian per second; the offset stays
        // between -1 and 1 on each axis.
        _menuHandledRatio += ZelvanTime.deltaTime * MenuHandheldSpeed * MenuHandheldDistance;
        // The cosine puts X a quarter turn ahead of Y, so at equal pace the two trace a circle and
        // not a slanted line.
        _menuHandheldOffset = Vector3.Sin(_menuHandledRatio) with { X = MathF.Cos(_menuHandledRatio.X) };
        Camera.Transform.LocalPosition = _menuConfig.Offset + _menuHandheldOffset;
        Camera.Transform.LocalRotation = Rotations.LookRotation(_focus);
        Camera.FieldOfView = _menuConfig.FieldOfView;
        // Lets the next run start without tilt left from the last one.
        _tiltOffset = 0f;
    }

    public void UpdateGameplay()
    {
        if (_config == null || _context is not { } wanted || !_cameraGameplay.Value)
            return;

        // Speed starts from the config in each frame, before the modifiers can change it. The
        // other wanted values keep what was last written to them.
        wanted.Speed = _config.Speed;
        _config.ApplyModifiers(wanted);

        var eye = Camera.Transform;
        // The share of the remaining gap to cover in this frame, per axis. Speed 5 at 0.02 seconds
        // covers 0.1 of it; speed 30 at 0.05 would give 1.5, and the clamp to 1 stops it from
        // overshooting.
        var share = Vector3.Clamp(wanted.Speed * ZelvanTime.deltaTime, Vector3.Zero, Vector3.One);
        var position = Vector3.Lerp(eye.Position, wanted.Position, share);
        // Once the runner is dead the camera stops moving along the track but still settles on X
        // and Y.
        if (!_isAlive.Value)
            position.Z = eye.Position.Z;

        // Only the vertical offset is eased, at the pace of the height; X and Z of the focus
        // offset apply at once.
        _tiltOffset = Maths.Lerp(_tiltOffset, wanted.FocusOffset.Y, share.Y);
        Camera.FieldOfView = wanted.FieldOfView;
        eye.Forward = _focus + wanted.FocusOffset with { Y = _tiltOffset };
        eye.Position = position + NextShake();
    }

    protected override void OnCreate()
    {
        EventProvider.Powerup_ScoreBoosterMaxed.AddListener(ShakeForBooster);
        EventProvider.Motor_Landed.AddListener(UpdateConfig);
        EventProvider.Motor_FlightStarted.AddListener(OnFlightStarted);
        EventProvider.Motor_FlightFinished.AddListener(OnFlightFinished);
        foreach (var impact in Impacts)
            impact.AddListener(ShakeForImpact);
    }

    protected override void OnDestroy()
    {
        EventProvider.Powerup_ScoreBoosterMaxed.RemoveListener(ShakeForBooster);
        EventProvider.Motor_Landed.RemoveListener(UpdateConfig);
        EventProvider.Motor_FlightStarted.RemoveListener(OnFlightStarted);
        EventProvider.Motor_FlightFinished.RemoveListener(OnFlightFinished);
        foreach (var impact in Impacts)
            impact.RemoveListener(ShakeForImpact);
        // The pogo wrapper has bus listeners of its own, which the removals above do not cover.
        ReleaseConfigStates();
    }

    private void ReleaseConfigStates()
    {
        foreach (var state in _configStates)
        {
            state.Uninitialize();
            state.StateChanged -= HandleConfigStateChanged;
        }
    }

    private void OnFlightStarted(FlightMode mode) => _flightConfigWrapper?.IsActive = true;

    /// <summary>
    /// If the runner is still in the air, the flight config usually stays in use until Motor_Landed
    /// runs UpdateConfig again.
    /// </summary>
    private void OnFlightFinished(FlightMode mode) => _flightConfigWrapper?.IsActive = false;

    private void HandleConfigStateChanged(CameraConfig config) => UpdateConfig();

    // In the air the camera keeps its config until the landing, unless another may take over at once.
    private void UpdateConfig()
    {
        // The listeners are attached in OnCreate, so an event can arrive before Initialize has
        // supplied the runner.
        if (_character == null)
            return;

        var grounded = _character.Motor.Grounded;
        foreach (var state in _configStates)
        {
            if (state.IsActive && (grounded || state.Config.ApplyInstantly))
            {
                _config = state.Config;
                return;
            }
        }
        if (grounded)
            _config = _defaultConfig;
    }

    private void ShakeForBooster() => Shake(BoosterShakeSeconds);

    private void ShakeForImpact(CollisionEventData impact) => Shake(ImpactShakeSeconds);

    private Vector3 NextShake()
    {
        if (_shakeLength <= 0f)
            return Vector3.Zero;

        var phase = _shakeLength * ZelvanTime.time;
        _shakeLength -= ZelvanTime.deltaTime;
        // The samples run along different axes of the noise, so X and Y do not shake alike.
        var noise = new Vector2(Maths.PerlinNoise(phase, 0.5f), Maths.PerlinNoise(0.5f, phase));
        // Maps noise from 0..1 to -1..1 before scaling: 0.75 becomes 0.5, and with power 3 gives
        // 1.5. The strength does not fade as the time runs out.
        return new Vector3((2f * noise - Vector2.One) * _shakePower, 0f);
    }
}
