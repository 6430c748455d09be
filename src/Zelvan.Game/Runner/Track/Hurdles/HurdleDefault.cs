using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

namespace Zelvan.Game.Runner.Track.Hurdles;

/// <summary>
/// A mystery hurdle. It shows itself when the runner comes within its reveal range, and scores its points once when
/// the runner gets past it through one of its scoring volumes. A tutorial rewind plays it backwards.
/// </summary>
public sealed class HurdleDefault : Component
{
    [Authored]
    private SceneObject _hurdleRoot = null!;

    [Authored]
    private List<CharacterTrigger> _scoringTriggers = [];

    [Authored]
    public HurdleType Type { get; private set; }

    /// <summary>How near along the track the runner must come. The mode's settings replace it.</summary>
    [Authored]
    private float _revealDistance = 100f;

    private CharacterMotor? _character;
    private Transform _hurdleTransform = null!;
    private HurdleData? _hurdleData;
    private bool _listensToRewinds;

    public event Action<HurdleState>? OnStateChanged;

    public SceneObject HurdleRoot => _hurdleRoot;
    public HurdleState CurrentState { get; private set; }

    protected override void OnCreate()
    {
        _character = SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter?.Motor;
        _hurdleTransform = _hurdleRoot.Transform;
        _hurdleRoot.SetActive(true);
        // Outside the mode's scenes the hurdle keeps its own reveal range, and still plays a rewind backwards.
        if (AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>() is { } info)
        {
            _hurdleData = info.GetHurdleData(Type);
            if (_hurdleData == null)
            {
                AppLegacyLoggers.Instance.Run.Error($" Error fetching Hurdle info! Type {Type} not valid");
                return;
            }
            _revealDistance = GetRevealDistance(_hurdleData);
        }

        EventProvider.Tutorial_ReviveStarted.AddListener(OnRewindStarted);
        EventProvider.Tutorial_ReviveCompleted.AddListener(OnRewindCompleted);
        _listensToRewinds = true;
    }

    protected override void OnEnable()
    {
        SwapState(HurdleState.Idle);
        foreach (var trigger in _scoringTriggers)
            trigger.OnCharacterEnter.AddListener(OnHurdleCleared);
    }

    protected override void OnDisable() => Reset();

    protected override void OnDestroy()
    {
        if (!_listensToRewinds)
            return;
        EventProvider.Tutorial_ReviveStarted.RemoveListener(OnRewindStarted);
        EventProvider.Tutorial_ReviveCompleted.RemoveListener(OnRewindCompleted);
    }

    protected override void OnUpdate()
    {
        if (CurrentState != HurdleState.Idle || _character == null)
            return;
        if (MathF.Abs(_character.WorldPlacerPosition.Z - _hurdleTransform.Position.Z) <= _revealDistance)
            SwapState(HurdleState.Reveal);
    }

    public static float GetRevealDistance(HurdleData data) =>
        GlobalRandom.Range(data.RevealDistanceMin, data.RevealDistanceMax);

    public void SwapState(HurdleState state)
    {
        if (state == CurrentState)
            return;
        CurrentState = state;
        OnStateChanged?.Invoke(state);
        if (state == HurdleState.Cleared && _hurdleData != null)
            EventProvider.Route_Hurdle_Scored.DispatchEvent(_hurdleData.Points);
    }

    private void Reset()
    {
        foreach (var trigger in _scoringTriggers)
            trigger.OnCharacterEnter.RemoveListener(OnHurdleCleared);
    }

    /// <summary>A hurdle scores once each time it is laid on the track.</summary>
    private void OnHurdleCleared(CharacterMotor motor)
    {
        Reset();
        SwapState(HurdleState.Cleared);
    }

    private void OnRewindStarted() => SwapState(HurdleState.Reverse);

    private void OnRewindCompleted() => SwapState(HurdleState.Idle);
}
