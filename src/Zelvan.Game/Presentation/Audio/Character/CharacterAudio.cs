/*
 * Turns game events into the runner's sounds. OnEnable subscribes a handler to each event, and
 * OnDisable takes them all back. Short sounds go through Play to the shared AudioHandler pool,
 * whereas the jetpack, magnet and revive sounds have sources of their own, made in OnCreate. Coins
 * keep two counters, one for a jump and one for a flight, from which PlayCoin works out the pitch.
 * Navigation events also drive the shared switch that mutes the spray can.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Presentation.Audio.Character;

/// <summary>The sound that answers one of the character model's animation events.</summary>
public sealed record AnimationEventAudioMapping(CharacterAnimationEventType Key, AudioClipInfo Value);

/// <summary>
/// The runner's sounds: dodges, stumbles, powers and pickups. Coins collected in the air climb a semitone each, and
/// in flight they follow the jetpack's curve.
/// </summary>
public sealed class CharacterAudio : Component
{
    /// <summary>
    /// The number of coins after which a flight has reached the end of the pitch curve; later coins
    /// stay there.
    /// </summary>
    private const int FlightCoinsToTopPitch = 216;

    /// <summary>
    /// The views in which the spray can may be heard; in any other, or in none, it is muted.
    /// </summary>
    private static readonly string[] SprayCanViews =
    [
        ViewConfigIds.UiMainMenuView,
        ViewConfigIds.UiMainMenuCityView,
        ViewConfigIds.UiMainMenuFtueView,
        ViewConfigIds.UiSkipTutorialDebugView,
    ];

    [Authored]
    private CharacterStumble _characterStumble = null!;

    [Authored]
    private CharacterMotor _characterMotor = null!;

    [Authored]
    private CharacterGraphicsController _characterGraphicsController = null!;

    [Authored]
    private AudioClipInfo _dodgeLeft = null!;

    [Authored]
    private AudioClipInfo _dodgeRight = null!;

    [Authored]
    private AudioClipInfo _hoverboardDodgeLeft = null!;

    [Authored]
    private AudioClipInfo _hoverboardDodgeRight = null!;

    [Authored]
    private AudioClipInfo _teleboardDodgeLeft = null!;

    [Authored]
    private AudioClipInfo _teleboardDodgeRight = null!;

    [Authored]
    private AudioClipInfo _stumbleSound = null!;

    [Authored]
    private AudioClipInfo _stumbleBushSound = null!;

    [Authored]
    private AudioClipInfo _stumbleSideSound = null!;

    [Authored]
    private AudioClipInfo _powerupSound = null!;

    [Authored]
    private AudioClipInfo _powerdownSound = null!;

    [Authored]
    private AudioClipInfo _coinSound = null!;

    [Authored]
    private AudioClipInfo _pickupSound = null!;

    [Authored]
    private AudioClipInfo _jetpackLoop = null!;

    [Authored]
    private AudioClipInfo _magnetLoop = null!;

    [Authored]
    private AudioClipInfo _speedPadSound = null!;

    [Authored]
    private AudioClipInfo _reviveSfx = null!;

    /// <summary>One a tier, the first tier first.</summary>
    [Authored]
    private AudioClipInfo[] _headstartSound = [];

    [Authored]
    private AudioClipInfo[] _scoreBoosterSound = [];

    [Authored]
    private List<AnimationEventAudioMapping> _animationSounds = [];

    /// <summary>For a flight's progress from 0 to 1, how many octaves above the clip a coin sounds.</summary>
    [Authored]
    private Curve _jetpackPitchCurve = null!;

    // Semitones above an octave below the clip: the first coin in the air sounds one semitone up, the last 16 up.
    private readonly int[] _pentatonicScale = [12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28];
    private readonly EventSubscriptions _subscriptions = new();
    /// <summary>
    /// Powers with a sound that lasts as long as they do. Other powers get only the start and end
    /// sounds.
    /// </summary>
    private readonly Dictionary<PowerType, SoundSource> _powerUpsLoops = new(2);
    /// <summary>
    /// Indexed by the number of a StumbleType.
    /// </summary>
    private AudioClipInfo[] _stumbleClips = [];
    private GlobalBool? _muteSprayCan;
    private SoundSource _jetpackSource = null!;
    private SoundSource _magnetSource = null!;
    private SoundSource _reviveSource = null!;
    /// <summary>
    /// Steps climbed on _pentatonicScale; goes back to 0 with a coin taken on the ground or in
    /// flight.
    /// </summary>
    private int _scaleSequence;
    /// <summary>
    /// Coins taken in the present flight; a jetpack pickup sets it back to 0.
    /// </summary>
    private int _flySequence;
    private MixerController? _mixerController;

    /// <summary>The pitch at which the last coin was played.</summary>
    internal float LastCoinPitch { get; private set; } = 1f;

    protected override void OnCreate()
    {
        // Without the shared scene, as in a picture of the runner, the sources have no group and stay unheard.
        _mixerController = AudioManager.Instance?.MixerController;
        // A pooled source may be lent to another sound once it falls silent, so sounds that must
        // be stopped or restarted later keep their own.
        _jetpackSource = CreateOwnSource(_jetpackLoop, loop: true, ZelvanMixerGroup.Effects);
        _magnetSource = CreateOwnSource(_magnetLoop, loop: true, ZelvanMixerGroup.Effects);
        _reviveSource = CreateOwnSource(_reviveSfx, loop: false, ZelvanMixerGroup.UI);
        // The order must follow the numbers of StumbleType, because PlayStumble casts the type to
        // an index.
        _stumbleClips = [_stumbleSound, _stumbleBushSound, _stumbleSideSound];
        _muteSprayCan = VariableProvider.Instance.GetBool(BoolVariableId.MuteSpraycan);
        // Muted from the start, until navigation reports one of the views in SprayCanViews.
        _muteSprayCan?.TrySetValue(true);
        _powerUpsLoops[PowerType.Jetpack] = _jetpackSource;
        _powerUpsLoops[PowerType.Magnet] = _magnetSource;
    }

    protected override void OnEnable()
    {
        _subscriptions.Add(EventProvider.Motor_Stumble, PlayStumble);
        _subscriptions.Add(EventProvider.Motor_Killed, OnKilled);
        _subscriptions.Add(EventProvider.Motor_LaneChangeStarted, PlayDodge);
        _subscriptions.Add(EventProvider.Powerup_StateChanged, OnPowerupStateChanged);
        _subscriptions.Add(EventProvider.Powerup_Restarted, _ => Play(_powerupSound));
        _subscriptions.Add(EventProvider.Game_CharacterAutoRevive, PlayRevive);
        _subscriptions.Add(EventProvider.State_PlayerRevived, PlayRevive);
        _subscriptions.Add(EventProvider.Audio_Revive, PlayRevive);
        _subscriptions.Add(EventProvider.Audio_CoinPickUp, PlayCoin);
        _subscriptions.Add(EventProvider.Powerup_HeadstartEngaged, PlayHeadstart);
        _subscriptions.Add(EventProvider.Powerup_HeadstartIncreased, PlayHeadstart);
        _subscriptions.Add(EventProvider.Powerup_HeadstartEnded, StopJetpackLoop);
        _subscriptions.Add(EventProvider.Powerup_ScoreBoosterAdded, PlayScoreBooster);
        _subscriptions.Add(EventProvider.Powerup_ActivateSpeedBoost, _ => Play(_speedPadSound));
        _subscriptions.Add(EventProvider.Pickups_Jetpack, () => _flySequence = 0);
        foreach (
            var pickup in (ZelvanEvent[])
                [
                    EventProvider.Pickups_Key,
                    EventProvider.Pickups_CharacterLetter,
                    EventProvider.Pickups_Letter,
                    EventProvider.Pickups_MysteryBox,
                    EventProvider.Pickups_SuperMysteryBox,
                    EventProvider.Pickups_SeasonToken,
                    EventProvider.Pickups_PogoStick,
                ]
        )
            _subscriptions.Add(pickup, () => Play(_pickupSound));

        // The runner can exist without a UI; the switch then keeps the value set in OnCreate.
        if (UIManager.Instance?.NavigationManager is { } navigation)
            navigation.OnNavigationDone += UpdateSprayCanSwitch;
        _characterGraphicsController.ModelGraphics.OnAnimationEventTriggered += PlayAnimationSound;
    }

    protected override void OnDisable()
    {
        // Undoes all that OnEnable added, so that enabling again does not make each sound play
        // twice.
        _subscriptions.Clear();
        if (UIManager.Instance?.NavigationManager is { } navigation)
            navigation.OnNavigationDone -= UpdateSprayCanSwitch;
        _characterGraphicsController.ModelGraphics.OnAnimationEventTriggered -= PlayAnimationSound;
    }

    private SoundSource CreateOwnSource(AudioClipInfo sound, bool loop, ZelvanMixerGroup group)
    {
        var source = SceneObject.AddComponent<SoundSource>();
        source.Clip = sound.Clip;
        // These sources bypass PlayClip, so no volume is drawn from the range and the upper bound
        // is used.
        source.Volume = sound.MaxVolume;
        source.Loop = loop;
        source.PlayOnEnable = false;
        source.Group = _mixerController?.GetAudioMixerGroup(group);
        return source;
    }

    private static void Play(AudioClipInfo sound) => AudioHandler.Instance.PlayClip(sound);

    private void UpdateSprayCanSwitch(NavigationContext context)
    {
        var navigation = UIManager.Instance.NavigationManager;
        var viewId = navigation.HasCurrentView ? navigation.CurrentViewId : null;
        _muteSprayCan?.TrySetValue(viewId is null || !SprayCanViews.Contains(viewId));
    }

    private void PlayDodge(int direction)
    {
        var graphics = _characterGraphicsController;
        // The order of the cases matters: without a board the plain sounds win, and a jetpack or
        // pogo stick gives the ordinary board sounds even if the board has ZapSideways.
        var (left, right) =
            !graphics.HoverboardActive ? (_dodgeLeft, _dodgeRight)
            : graphics.JetpackActive || graphics.PogostickActive ? (_hoverboardDodgeLeft, _hoverboardDodgeRight)
            : HasPower(graphics.CurrentHoverboard, HoverboardPowerType.ZapSideways)
                ? (_teleboardDodgeLeft, _teleboardDodgeRight)
            : (_hoverboardDodgeLeft, _hoverboardDodgeRight);
        // Only 1 means right; every other direction sounds as left.
        Play(direction == 1 ? right : left);
    }

    /// <summary>
    /// No board counts as no power, since null compared with true is false.
    /// </summary>
    private static bool HasPower(Hoverboard? board, HoverboardPowerType type) =>
        board?.Powers.Any(power => power.PowerType == type) == true;

    private void OnPowerupStateChanged(PowerupStateData power)
    {
        if (_powerUpsLoops.TryGetValue(power.Type, out var loop))
        {
            if (power.Enabled)
                loop.Play();
            else
                loop.Stop();
        }
        // Plays for every type of power, on top of any loop started or stopped above.
        Play(power.Enabled ? _powerupSound : _powerdownSound);
    }

    private void PlayHeadstart()
    {
        // A missing variable counts as tier 0, which the check below turns away with a warning.
        var tier = VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)?.Value ?? 0;
        if (tier < 1 || tier > _headstartSound.Length)
        {
            ConsoleLog.Warning($"Cannot find headstart audio for tier {tier}");
            return;
        }
        // Shares the source of the jetpack power, so the loop runs until Powerup_HeadstartEnded or
        // the end of a jetpack power stops it.
        _jetpackSource.Play();
        // Tiers count from 1 and the array from 0: tier 3 plays the element at index 2.
        Play(_headstartSound[tier - 1]);
    }

    private void PlayScoreBooster()
    {
        var tier = VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)?.Value ?? 0;
        // As with the headstart, a tier without a sound is reported and skipped rather than read
        // past the array.
        if (tier < 1 || tier > _scoreBoosterSound.Length)
        {
            ConsoleLog.Warning($"Cannot find score booster audio for tier {tier}");
            return;
        }
        Play(_scoreBoosterSound[tier - 1]);
    }

    private void OnKilled(DeathCause cause)
    {
        // A death with WasStumbling set adds no stumble sound here; other deaths sound like the
        // stumble that fits their cause.
        if (!cause.WasStumbling)
            PlayStumble(cause);
    }

    /// <summary>
    /// The cause is resolved to a stumble type by _characterStumble, and the type's number selects
    /// the clip.
    /// </summary>
    private void PlayStumble(DeathCause cause) =>
        Play(_stumbleClips[(int)_characterStumble.GetStumbleData(cause).StumbleType]);

    private void PlayRevive() => _reviveSource.Play();

    private void StopJetpackLoop() => _jetpackSource.Stop();

    /// <summary>
    /// Flight is checked first, so a coin taken while flying follows the curve whatever inAir says.
    /// </summary>
    private void PlayCoin(bool inAir)
    {
        float pitch;
        if (_characterMotor.IsFlying)
        {
            _scaleSequence = 0;
            // The curve gives octaves, and each octave doubles the pitch: 0 leaves the clip as it
            // is, 1 gives 2. The cast keeps the division from being whole-numbered; with 108 coins
            // already taken, progress is 0.5.
            pitch = MathF.Pow(
                2f,
                _jetpackPitchCurve.Evaluate(MathF.Min(_flySequence / (float)FlightCoinsToTopPitch, 1f))
            );
            // Counted after use, so the first coin of a flight sounds at the very start of the
            // curve.
            _flySequence++;
        }
        else if (inAir)
        {
            // Steps up before reading, so the first coin in the air uses 13: 2^(13/12) * 0.5 is
            // about 1.06, a semitone up. From the sixteenth coin on the index stays at 16, for a
            // pitch of about 2.52.
            if (_scaleSequence < _pentatonicScale.Length - 1)
                _scaleSequence++;
            pitch = MathF.Pow(2f, _pentatonicScale[_scaleSequence] / 12f) * 0.5f;
        }
        else
        {
            _scaleSequence = 0;
            // Step 12 is a full octave, which the halving cancels: 2 * 0.5 = 1, the clip's own
            // pitch.
            pitch = MathF.Pow(2f, _pentatonicScale[0] / 12f) * 0.5f;
        }

        // PlayClip draws a pitch between these two, so making them equal fixes it. This overwrites
        // the range held by the coin sound's asset, and must come before Play.
        _coinSound.MinPitch = pitch;
        _coinSound.MaxPitch = pitch;
        LastCoinPitch = pitch;
        Play(_coinSound);
    }

    private void PlayAnimationSound(CharacterAnimationEventType eventType)
    {
        // The first mapping for the event wins, and an event without one stays silent.
        foreach (var mapping in _animationSounds)
            if (Equals(mapping.Key, eventType))
            {
                Play(mapping.Value);
                return;
            }
    }
}
