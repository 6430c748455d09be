/*
 * Shows a character in a menu: outfits load through the base class, and one of them is put on a
 * CharacterGraphics. A load request keeps its callbacks in fields until OnAssetsLoaded or
 * OnAssetsFailed runs. Show then branches on Purpose, and its menu and idle branches call
 * Initialize to connect animator, props, effects and eyes. Board previews play on the same
 * animator, so ConnectAnimator must have gathered the current controller's selectors before clip
 * constraints can reach them. Animation events travel back from the graphics to the boards.
 */
using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Animation.Selection;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Characters.Props;
using Zelvan.Game.Presentation.Effects;
using static Zelvan.Game.Presentation.Characters.CharacterAnimatorConstants;

namespace Zelvan.Game.Presentation.Characters.Menu;

/// <summary>A posed character in a menu, who can also show off a board.</summary>
public sealed class MenuCharacter : BaseCharacterDisplay, ICharacterAnimationEventListener
{
    public enum PoseType
    {
        None = 0,
        Scroll = 1,
        Event = 2,
        EventBreath = 3,
    }

    [Authored]
    private ParticleEmitter? _starParticles;

    [Authored]
    private Transform? _eyeFocusPoint;

    [Authored]
    private bool _initializeOnStart;

    [Authored]
    private string _characterBundle = "";

    [Authored]
    private string _outfitId = CharacterOutfitIdentifier.DefaultCharacterOutfit;

    [Authored]
    private AnimatorController? _customController;

    [Authored]
    private PoseType _defaultPose;

    [Authored]
    private bool _useUnlockIdles;

    private readonly List<WeightedClip> _animationClipInfoData = [];
    /// <summary>
    /// Selectors found on the animator by the last ConnectAnimator call. Until the first call the
    /// array is empty, and ApplyConstraints finds nothing to update.
    /// </summary>
    private ConstrainedAnimationSelector[] _hoverboardAnimationSelectors = [];
    private MenuHoverboardController[] _menuHoverboardControllers = [];
    /// <summary>
    /// Local place of the model before its first screen offset. It is captured once and never
    /// overwritten, so later outfits all start from the same place.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation)? _defaultPlace;
    /// <summary>
    /// Read only when an outfit is shown in Menu mode; the other modes always use the outfit's
    /// animator. LoadCharacterOutfits does not set it, so such a load keeps the value from the last
    /// LoadAndShowCharacter or ShowLoadedOutfit call.
    /// </summary>
    private bool _usePoseAnimatorOnLoad;
    private Action? _successCallbackOnLoad;
    private Action? _errorCallbackOnLoad;

    public event Action? OnInitializeComplete;

    /// <summary>Raised for the character that is loaded at the start.</summary>
    public event Action? OnCharacterLoaded;

    [Authored]
    public CharacterGraphics CharacterGraphics { get; private set; } = null!;

    [Authored]
    public MenuModelPlacement ScreenPlacement { get; set; }

    [Authored]
    public CharacterPropsController? PropsController { get; private set; }

    [Authored]
    public CharacterEffectsController? EffectsController { get; private set; }

    /// <summary>
    /// Null when there is no props controller, and also when its board controller is of another
    /// type.
    /// </summary>
    public MenuBoardController? BoardController => PropsController?.BoardController as MenuBoardController;

    private Animator Animator => CharacterGraphics.Animator;

    public void LoadAndShowCharacter(
        string characterId,
        string? outfitId,
        OutfitVisualMode purpose,
        bool useOutfitAnimator,
        Action? success = null,
        Action? error = null
    )
    {
        _usePoseAnimatorOnLoad = useOutfitAnimator;
        // The renderers stay off while loading, so the previous look is not seen; Show turns them
        // on again.
        CharacterGraphics.SetRenderersEnabled(false);
        SetLoadingPurpose(purpose);
        // A null or empty id becomes the character's default outfit here. LoadCharacterOutfit does
        // no such replacement and passes the id on as given.
        var outfit = string.IsNullOrEmpty(outfitId) ? AppManagers.Characters.GetDefaultOutfit(characterId) : outfitId;
        LoadCharacterOutfit(characterId, outfit, success, error);
    }

    public void LoadCharacterOutfit(string characterId, string? outfitId, Action? success, Action? error) =>
        LoadCharacterOutfits(characterId, [outfitId], success, error);

    /// <summary>Loads in the modes that were set beforehand, and shows the first outfit.</summary>
    public void LoadCharacterOutfits(string characterId, IEnumerable<string?> outfitIds, Action? success, Action? error)
    {
        (_successCallbackOnLoad, _errorCallbackOnLoad) = (success, error);
        Load(characterId, outfitIds);
    }

    /// <summary>
    /// Switches to an outfit that is already loaded, without a new request and without running the
    /// load callbacks. Returns false, with nothing changed, when the id is not among the loaded
    /// outfits.
    /// </summary>
    public bool ShowLoadedOutfit(string? outfitId, bool useOutfitAnimator)
    {
        if (GetLoadedOutfit(outfitId) is not { } outfit)
            return false;

        _usePoseAnimatorOnLoad = useOutfitAnimator;
        Show(outfit);
        return true;
    }

    public void CleanLoadRequest()
    {
        PropsController?.CleanLoadRequest();
        Clean();
    }

    public void SetVisible(bool visible)
    {
        CharacterGraphics.SceneObject.SetActive(visible);
        // The shadow belongs to the effects controller, so it is switched separately from the
        // graphics object.
        if (visible)
            EffectsController?.ShowShadow();
        else
            EffectsController?.HideShadow();
    }

    public void ShowCustomAnimator(AnimatorController? animatorController) =>
        CharacterGraphics.ApplyAnimatorController(animatorController);

    /// <summary>Takes effect when the next outfit is shown.</summary>
    public void AssignEyeFocusPoint(Transform? eyeFocusPoint) => _eyeFocusPoint = eyeFocusPoint;

    public void SetUseUnlockOutfitIdles(bool useUnlockIdles) => _useUnlockIdles = useUnlockIdles;

    public void TriggerUnlockOutfitIdles() => Animator.SetTrigger(ParamTrigger_UnlockOutfit);

    public void TriggerHighScoreAnimation() => Animator.SetTrigger(ParamTrigger_HighscoreRunMain);

    public void SetStarParticlesActive(bool status)
    {
        if (status)
            _starParticles?.Play();
        else
            _starParticles?.Stop();
    }

    public void LoadHoverboard(string boardId, IEnumerable<string>? upgrades, Action? success, Action? failed) =>
        PropsController?.LoadHoverboard(boardId, BoardPurpose.Menu, upgrades, success, failed);

    public void LoadAndShowHoverboard(string boardId, IEnumerable<string>? upgrades, Action? callback) =>
        PropsController?.LoadAndSpawnHoverboard(boardId, BoardPurpose.Menu, upgrades, callback);

    public void ShowHoverboardWithUpgrades(IEnumerable<string> upgrades)
    {
        PropsController?.SpawnBoardWithUpgrades(upgrades);
        // Gathered after the spawn so that the new board's controllers are found; OnEventTriggered
        // forwards animation events to this list.
        if (BoardController != null)
            _menuHoverboardControllers = BoardController.GetComponentsInChildren<MenuHoverboardController>();
    }

    /// <summary>
    /// Call this before playing a preview if the controller has changed since the last Initialize.
    /// It gathers that controller's selectors again and gives the hoverboard layer full weight.
    /// </summary>
    public void PrepareForHoverboardPreview()
    {
        ConnectAnimator();
        Animator.SetLayerWeight(Animator.GetLayerIndex(Layer_Hoverboard), 1f);
    }

    public void PlayHoverboardPreviewAnimation() =>
        PlayHoverboardPreviewAnimation(
            BoardController?.GetMenuIntroAnimation(),
            BoardController?.GetMenuIdleAnimation(),
            forceTrigger: false
        );

    /// <summary>
    /// The upgrade selects only the intro; the idle that follows is the same as in the overload
    /// without an upgrade.
    /// </summary>
    public void PlayHoverboardPreviewAnimation(string upgradeForAnimation) =>
        PlayHoverboardPreviewAnimation(
            BoardController?.GetMenuIntroAnimation(upgradeForAnimation),
            BoardController?.GetMenuIdleAnimation(),
            forceTrigger: false
        );

    public void PlayHoverboardPreviewAnimation(
        AnimatorStateConstraints? introAnimationConstraints,
        AnimatorStateConstraints? idleAnimationConstraints,
        bool forceTrigger
    )
    {
        // Idle goes first, so if both sets name the same state, the intro's constraints are the
        // ones that remain.
        ApplyConstraints(idleAnimationConstraints);
        ApplyConstraints(introAnimationConstraints);
        // The trigger is held back only when the intro allows exactly one clip and that clip is
        // already playing, which keeps a repeated call from restarting it. With two allowed clips,
        // none, or null constraints, the pattern fails and the trigger is set.
        if (forceTrigger || introAnimationConstraints?.Constraints is not [var only] || !IsPlayingOnBoard(only.Clip))
            Animator.SetTrigger(ParamTrigger_PlayHoverboardPreview);
    }

    public void PlayHoverboardUnlockAnimation() =>
        PlayHoverboardUnlockAnimation(
            BoardController?.GetMenuUnlockAnimation(),
            BoardController?.GetMenuIdleAnimation()
        );

    public void PlayHoverboardUnlockAnimation(
        AnimatorStateConstraints? unlockAnimationConstraints,
        AnimatorStateConstraints? idleAnimationConstraints
    )
    {
        ApplyConstraints(idleAnimationConstraints);
        ApplyConstraints(unlockAnimationConstraints);
        // The constraints are in place at once, but the trigger waits for the end of the frame,
        // unlike the preview, which sets its trigger immediately.
        StartCoroutine(TriggerAtEndOfFrame(ParamTrigger_PlayHoverboardUnlock));
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        foreach (var board in _menuHoverboardControllers)
            if (board != null)
                board.OnEventTriggered(eventType);
    }

    protected override void OnCreate() => CharacterGraphics.OnAnimationEventTriggered += OnEventTriggered;

    protected override void OnStart()
    {
        // The event is passed as the delegate it holds at this moment. Handlers must therefore be
        // added before OnStart, since one added while the load is running is not part of the
        // callback.
        if (_initializeOnStart && _characterBundle != "")
            LoadAndShowCharacter(_characterBundle, _outfitId, Purpose, useOutfitAnimator: true, OnCharacterLoaded);
    }

    protected override void OnDestroy()
    {
        CharacterGraphics.OnAnimationEventTriggered -= OnEventTriggered;
        base.OnDestroy();
    }

    protected override void OnAssetsLoaded(OutfitBaseConfig?[] outfits)
    {
        // Only the first outfit is shown. The others can be shown later through ShowLoadedOutfit.
        if (outfits is [{ } first, ..])
            Show(first);
        // Runs after Show, so the callback finds the figure already dressed.
        _successCallbackOnLoad?.Invoke();
    }

    protected override void OnAssetsFailed() => _errorCallbackOnLoad?.Invoke();

    private void Show(OutfitBaseConfig outfit)
    {
        SceneObject.SetActive(true);
        CharacterGraphics.SetRenderersEnabled(true);
        if (Purpose == OutfitVisualMode.Menu)
            ShowPosed(outfit);
        else if (Purpose == OutfitVisualMode.Idle)
            ShowIdling(outfit);
        else
            outfit.ApplyToCharacter(CharacterGraphics, useOutfitAnimator: true, spawnProps: true);

        if (_customController == null)
            return;

        // A custom controller replaces whatever the outfit chose, and its behaviours are different
        // objects, so everything is connected again. In Menu and Idle modes this makes
        // OnInitializeComplete fire twice for one Show.
        ShowCustomAnimator(_customController);
        Initialize();
    }

    private void ShowPosed(OutfitBaseConfig outfit)
    {
        // The outfit goes on first because it may bring its own animator controller, and the pose
        // trigger has to reach the controller that will play it.
        outfit.ApplyToCharacter(CharacterGraphics, _usePoseAnimatorOnLoad, spawnProps: true);
        if (_usePoseAnimatorOnLoad)
            Animator.SetTrigger(
                _defaultPose switch
                {
                    PoseType.Scroll => ParamTrigger_ScrollPose,
                    PoseType.Event => ParamTrigger_EventScreenPose,
                    _ => ParamTrigger_EventBreath,
                }
            );
        else
            CharacterGraphics.UseMenuAnimations((outfit as ICharacterOutfitMenuConfig)?.MenuAnimator);

        if (ScreenPlacement != MenuModelPlacement.None)
        {
            // Going back to the default place first matters when outfits change. If one outfit's
            // offset moved the model to height 1 and the next applies no offset, the model returns
            // to its starting height instead of staying at 1.
            _defaultPlace ??= (Transform.LocalPosition, Transform.LocalRotation);
            (Transform.LocalPosition, Transform.LocalRotation) = _defaultPlace.Value;
            (outfit as OutfitMenuConfig)?.ApplyModelOffsetForScreen(ScreenPlacement, Transform);
        }
        Initialize();
    }

    private void ShowIdling(OutfitBaseConfig outfit)
    {
        // Both values are read before the outfit is applied, because the check below compares them
        // with what the outfit leaves behind.
        var (controller, outfitIndex) = (Animator.Controller, CharacterGraphics.OutfitIndex);
        outfit.ApplyToCharacter(CharacterGraphics, useOutfitAnimator: true, spawnProps: true);
        // The change animation plays only when the controller stayed and the index moved. Going
        // from index 0 to 2 on one controller sets the trigger; a new controller, or the same
        // outfit again, does not.
        if (Animator.Controller == controller && CharacterGraphics.OutfitIndex != outfitIndex)
            Animator.SetTrigger(ParamTrigger_OutfitChanged);

        Initialize();
        if (_useUnlockIdles)
            TriggerUnlockOutfitIdles();
    }

    private void Initialize()
    {
        ConnectAnimator();
        // Attach points are handed over before ShowShadow, so the effects controller has this
        // figure's points when the shadow appears.
        PropsController?.CharacterAttachPoints = CharacterGraphics.AttachPoints;
        EffectsController?.CharacterAttachPoints = CharacterGraphics.AttachPoints;
        EffectsController?.ShowShadow().SceneObject.SetLayerRecursively(CharacterGraphics.RendererLayer);
        if (_eyeFocusPoint != null)
            CharacterGraphics.AssignEyeFocusPoint(_eyeFocusPoint);
        // Raised last, when animator, props, effects and eyes are all connected.
        OnInitializeComplete?.Invoke();
    }

    private void ConnectAnimator()
    {
        // Behaviours belong to the controller in use, so this has to run again after each swap;
        // otherwise constraints would go to selectors of the old controller.
        _hoverboardAnimationSelectors = Animator.GetBehaviours<ConstrainedAnimationSelector>();
        CharacterGraphics.InitializeAnimator();
    }

    private void ApplyConstraints(AnimatorStateConstraints? constraints)
    {
        // Null or empty constraints leave the selector with what it had. Otherwise the first
        // selector with the same state gets them, and without a match nothing happens.
        if (constraints is { Constraints.Count: > 0 })
            Array
                .Find(_hoverboardAnimationSelectors, selector => selector.State == constraints.State)
                ?.UpdateAnimationConstraints(constraints);
    }

    private bool IsPlayingOnBoard(string clipName)
    {
        // The list is reused between calls, so clips from the last query must go first.
        _animationClipInfoData.Clear();
        Animator.GetPlayingClips(Animator.GetLayerIndex(Layer_Hoverboard), _animationClipInfoData);
        // A clip with zero weight adds nothing to the pose and does not count as playing.
        return _animationClipInfoData.Exists(playing => playing.Weight > 0f && playing.Clip.Name == clipName);
    }

    private IEnumerator TriggerAtEndOfFrame(int trigger)
    {
        yield return Wait.EndOfFrame;
        Animator.SetTrigger(trigger);
    }
}
