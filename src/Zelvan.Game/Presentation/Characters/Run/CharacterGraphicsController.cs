/*
 * Loads and dresses the runner's model and returns it to its waiting pose. ReloadCharacter stores
 * the board and starts the load; OnAssetsLoaded then assigns the outfit, loads the stored board
 * and reports success two frames later, while OnAssetsFailed reports failure at once. Assigning an
 * outfit prepares the animator and ends in OnReset, which switches off flight, the pogo stick and
 * leftover animator parameters. OnCreate binds the motor, model, theme and power-up events, and
 * OnDestroy releases them.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Animation;
using Zelvan.Game.Presentation.Animation.Selection;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Presentation.Effects;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Track.Entities;
using static Zelvan.Game.Presentation.Characters.CharacterAnimatorConstants;

namespace Zelvan.Game.Presentation.Characters.Run;

/// <summary>
/// The runner as the player sees them. This part dresses the model and resets it between runs; the others turn the
/// run's events into animation, props and effects.
/// </summary>
public sealed partial class CharacterGraphicsController : BaseCharacterDisplay, ICharacterAnimationEventListener
{
    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private CharacterStumble _stumble = null!;

    [Authored]
    private CharacterAnimationConfig _animationConfig = null!;

    [Authored]
    private EntityTypeReference _entityTypes = null!;

    [Authored]
    private Transform? _eyeFocusPoint;

    /// <summary>
    /// The outfit now worn. Loading the same one again is skipped by comparing with this field.
    /// </summary>
    private ICharacterOutfitConfig? _currentOutfitConfig;
    /// <summary>
    /// The controller after the outfit's run animations are in place, used as the base for applying
    /// and removing the power-ups' overrides.
    /// </summary>
    private AnimatorController? _defaultAnimatorController;
    private ConstrainedAnimationSelector[] _animationSelectors = [];
    private SmoothLayerWeightSetter? _layerWeightSetter;
    private Coroutine? _notifyLoadedRoutine;
    /// <summary>
    /// The board that waits for the outfit to load, or null when none is pending.
    /// </summary>
    private (string Id, IReadOnlyList<string>? Upgrades)? _boardToLoad;

    /// <summary>Raised when a reload has ended, with whether it succeeded.</summary>
    public event Action<bool>? OnLoadingDone;

    [Authored]
    public CharacterGraphics ModelGraphics { get; private set; } = null!;

    /// <summary>Until the first outfit it has no controller, and ignores all that it is told.</summary>
    public CharacterPropsController PropsController => field ??= GetComponent<CharacterPropsController>()!;
    public CharacterEffectsController EffectsController => field ??= GetComponent<CharacterEffectsController>()!;

    private Animator Animator => ModelGraphics.Animator;

    public void ReloadCharacter(
        CharacterOutfitIdentifier selectedCharacter,
        string boardId,
        IReadOnlyList<string>? upgrades
    )
    {
        // A reload within the two frames after the last one would otherwise still announce the
        // earlier load as done.
        StopCoroutine(_notifyLoadedRoutine);
        // Stored before loading starts, because OnAssetsLoaded takes the board from here.
        _boardToLoad = (boardId, upgrades);
        SetLoadingPurpose(OutfitVisualMode.Run, OutfitVisualMode.Menu);
        Load(selectedCharacter.Character, selectedCharacter.Outfit);
    }

    public void HandleBoardChanged(AvailableBoard hoverboard)
    {
        // Drops a board still waiting for its outfit, which would otherwise replace this newer
        // choice once the outfit arrives.
        _boardToLoad = null;
        // The callback hides only the prop. The one used after an outfit load also takes off the
        // board's animations.
        PropsController.LoadAndSpawnHoverboard(
            hoverboard.ID,
            BoardPurpose.Run,
            hoverboard.GetActiveUpgrades(),
            PropsController.HideHoverboard
        );
    }

    public void PrepareForRun() => EffectsController.PrepareForRun();

    public void SetTheme(ThemeConfig? themeConfig) => EffectsController.SetTheme(themeConfig);

    public void ReparentGraphics()
    {
        var model = ModelGraphics.Transform;
        // The local pose is zeroed after the parent changes, so that the model sits exactly at the
        // new parent's origin.
        model.SetParent(Transform);
        (model.LocalPosition, model.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Puts the runner back into the pose in which they wait for a run.</summary>
    public void OnReset()
    {
        // A catch still waiting from the last run would otherwise blend in over the waiting pose.
        InterruptGuardCatch();
        // Null for an outfit without run settings, in which case the spray can gets neither
        // template nor attach point.
        var runOutfit = _currentOutfitConfig as ICharacterOutfitRunConfig;
        PropsController.ShowSprayCan(true, runOutfit?.SprayCanTemplate, runOutfit?.SprayCanAttachPoint);
        ModelGraphics.EnableEyeAnimations();
        EffectsController.HideDizzyStars();
        EffectsController.ShowShadow();
        EffectsController.Reset();
        // The mode is passed on to the props, so each of the two flights is ended separately.
        SetFlightState(false, FlightMode.Headstart);
        SetFlightState(false, FlightMode.Jetpack);
        SetPogostickState(false);
        SetGrinding(false);
        RecallModel();

        // Unused triggers from the last run would fire in the next one. This follows the power-up
        // calls, which can set triggers themselves, and precedes the Reset trigger, which it would
        // wipe out. Int and float parameters keep their values.
        foreach (var parameter in Animator.Parameters)
            if (parameter.Kind is ParameterKind.Trigger or ParameterKind.Bool)
                Animator.SetBool(parameter.NameHash, false);
        // Set after the flight calls above, which leave the multiplier at the motor's modifier.
        SetRunSpeed(1f);
        Animator.SetTrigger(ParamTrigger_Reset);
    }

    /// <summary>Sends the runner off, and gives the seconds that this takes.</summary>
    public float OnStartRunTransition()
    {
        // Undoes the waiting pose: the spray can goes away and the eye animations stop, both of
        // which OnReset turns on. The caller gets the authored duration, and nothing here waits
        // for it.
        Animator.SetTrigger(ParamTrigger_RunStart);
        EffectsController.ShowShadow();
        PropsController.ShowSprayCan(false, null, null);
        ModelGraphics.DisableEyeAnimations();
        return _animationConfig.StartTransitionDuration;
    }

    protected override void OnCreate()
    {
        ThemeSystem.Instance.NotifyOnThemeLoaded(SetTheme);
        // Bound before the controller's own handler, so the props hear each animation event first.
        ModelGraphics.OnAnimationEventTriggered += PropsController.OnAnimationEventTriggered;
        _motor.OnWorldRepositioned += HideRollDirtWhileRolling;
        ModelGraphics.OnAnimationEventTriggered += OnEventTriggered;
        ListenToMotor();
        ListenToPowers();
    }

    protected override void OnDestroy()
    {
        ModelGraphics.OnAnimationEventTriggered -= OnEventTriggered;
        ModelGraphics.OnAnimationEventTriggered -= PropsController.OnAnimationEventTriggered;
        ThemeSystem.Instance.UnNotifyOnThemeLoaded(SetTheme);
        _motor.OnWorldRepositioned -= HideRollDirtWhileRolling;
        // Releases the motor and power-up handlers together, as both sets were added to this one
        // collection.
        _subscriptions.Clear();
        base.OnDestroy();
    }

    private void HideRollDirtWhileRolling(float distance)
    {
        // Roll dirt is shown only during a roll and hidden at its end, so outside a roll there is
        // nothing to hide. The distance plays no part.
        if (IsRolling)
            EffectsController.HideRollDirt();
    }

    protected override void OnAssetsLoaded(OutfitBaseConfig?[] outfits)
    {
        // The outfit comes before the board, because hiding the loaded board removes an override
        // against the controller that the outfit sets up.
        AssignCharacterOutfit(outfits.FirstOrDefault());
        if (_boardToLoad is not null)
        {
            var (id, upgrades) = _boardToLoad.Value;
            // Put away as at the end of a board power-up, its animations too, until a power-up shows it.
            PropsController.LoadAndSpawnHoverboard(id, BoardPurpose.Run, upgrades, HideHoverboard);
            _boardToLoad = null;
        }
        // Kept so that ReloadCharacter can stop the announcement.
        _notifyLoadedRoutine = StartCoroutine(NotifyLoaded());
    }

    protected override void OnAssetsFailed() => OnLoadingDone?.Invoke(false);

    // Two frames, in which the animator takes up its first pose.
    private IEnumerator NotifyLoaded()
    {
        yield return null;
        yield return null;
        OnLoadingDone?.Invoke(true);
    }

    private void AssignCharacterOutfit(ICharacterOutfitConfig? outfit)
    {
        if (outfit is null)
        {
            ConsoleLog.Warning("CharacterGraphicsController: No character outfit specified. Aborting");
            return;
        }
        // The same outfit again is neither reapplied nor reset, so the runner keeps the present
        // pose and powers.
        if (outfit == _currentOutfitConfig)
            return;

        _currentOutfitConfig = outfit;
        outfit.ApplyToCharacter(ModelGraphics, useOutfitAnimator: true, spawnProps: true);
        if (_eyeFocusPoint != null)
            ModelGraphics.AssignEyeFocusPoint(_eyeFocusPoint);
        ReparentGraphics();
        // Has to come before PrepareAnimator, which records the controller in use as the default.
        ModelGraphics.UseRunAnimations((outfit as ICharacterOutfitRunConfig)?.RunAnimator);
        PrepareAnimator();
        EffectsController.CharacterAttachPoints = ModelGraphics.AttachPoints;
        EffectsController.HideAll();
        PropsController.CharacterAttachPoints = ModelGraphics.AttachPoints;
        PropsController.CleanupCustomProps();
        // Last, since it needs the new outfit's spray can, the recorded controller and the new
        // attach points.
        OnReset();
    }

    private void PrepareAnimator()
    {
        _defaultAnimatorController = Animator.Controller;
        _layerWeightSetter = Animator.GetComponent<SmoothLayerWeightSetter>();
        _animationSelectors = Animator.GetBehaviours<ConstrainedAnimationSelector>();
        foreach (var selector in _animationSelectors)
            selector.Reset(Animator);

        // The model stays the same object across outfits, so its events are listened to once, when this is made.
        ModelGraphics.InitializeAnimator();
        // Only outfits with run settings bring state events. For others the triggers are left as
        // they are.
        if (_currentOutfitConfig is not ICharacterOutfitRunConfig outfit)
            return;

        foreach (var trigger in Animator.GetBehaviours<CharacterAnimationEventTrigger>())
        {
            trigger.Initialize();
            // Back to the defaults first, so that overrides from the previous outfit do not linger
            // under the new ones.
            trigger.ResetToDefaultEvents();
            foreach (var stateEvents in outfit.RunAnimatorStateEvents)
                trigger.OverrideEvents(stateEvents);
        }
    }

    /// <summary>Brings the model back from wherever a train has thrown it.</summary>
    private void RecallModel()
    {
        ModelGraphics.Transform.LocalPosition = Vector3.Zero;
        // Without this a throw still under way would go on moving the model after its position was
        // reset.
        Tweens.Kill(ModelGraphics.Transform);
    }
}
