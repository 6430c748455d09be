/*
 * Builds the celebration in PrepareShow from the navigation context, the current challenge and the
 * run's points, then leaves three things running: the character load, the animation speed tween
 * and the tap delay. The load ends in OnCharacterLoaded, which reveals the character and starts
 * its walk. The delay ends in ShowTapToContinue, which sets the flag that HandleTapToContinue
 * checks. A tap or the back key then navigates back and invokes the callbacks that came with the
 * context. PrepareHide stops the speed tween.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Backgrounds;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run.HighScore;

/// <summary>Celebrates a new best score, with the runner walking up; after a moment a tap goes on.</summary>
public sealed class NewHighscoreSlice : Slice
{
    private const string ModeTitleKey = "ui.challenge.new_highscore_title";
    private const string ModeHighScoreKey = "ui.run.highScore";
    private const string HighScoreKey = "ui.newHighScore.newHighScore";

    [Authored]
    private RichTextLocalized _challengeTitle = null!;

    [Authored]
    private RichTextLocalized _highScoreTitle = null!;

    [Authored]
    private TextLabel _highscoreValueText = null!;

    [Authored]
    private TextLabel _tapToContinueText = null!;

    /// <summary>Seconds of real time before a tap goes on.</summary>
    [Authored]
    private float _tapToContinueDelay = 3f;

    [Authored]
    private ModularBackgroundWidget _modularBackgroundWidget = null!;

    [Authored]
    private Transform? _rotatingTransform;

    [Authored]
    private Vector3 _targetAngle;

    [Authored]
    private MenuCharacter? _menuCharacter;

    /// <summary>
    /// Local Z at which the walk starts; it ends at 0. With the default values and the quadratic
    /// ease-out, half the time (1 s) covers three quarters of the way, so Z is then -6.25.
    /// </summary>
    [Authored]
    private float _startZ = -25f;

    [Authored]
    private Curve _moveEase = Curve.From(Ease.OutQuad);

    [Authored]
    private float _moveTime = 2f;

    [Authored]
    private Transform? _characterTranslationRoot;

    /// <summary>
    /// The animator starts fast and slows down alongside the walk: with the defaults, from 3 to 1
    /// over 2 seconds, the same length as _moveTime. The two times are set separately, so changing
    /// one alone lets the steps and the movement drift apart.
    /// </summary>
    [Authored]
    private float _animationSpeedStartValue = 3f;

    [Authored]
    private float _animationSpeedEndValue = 1f;

    [Authored]
    private Curve _animationSpeedEase = Curve.From(Ease.OutQuad);

    [Authored]
    private float _animationSpeedTime = 2f;

    private Tween? _localMoveTween;
    private Tween? _speedTween;
    /// <summary>
    /// Gate for leaving the view: set when the hint shows and cleared by the tap that uses it.
    /// </summary>
    private bool _allowTapToContinue;
    private NewHighScoreStateInfo? _newHighScoreStateInfo;
    private StateInfoWithCallbacks? _stateInfoWithCallbacks;

    public override void PrepareShow()
    {
        base.PrepareShow();
        NavigationContext.TryGet(out _newHighScoreStateInfo);
        NavigationContext.TryGet(out _stateInfoWithCallbacks);
        NavigationContext.TryGet(out ModularBackgroundStateInfo? background);

        var challengeId = AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallengeId();
        var schema = GameDataManager.Instance.Challenges.GetChallengeUIByID(challengeId)?.HighScoreColorSchema;
        // A challenge's own colour schema overrides the one passed in the context, and a
        // background state is created to carry it when none was passed. Without a schema the
        // passed state is used as it is, and it may be null.
        if (!string.IsNullOrEmpty(schema))
            (background ??= new ModularBackgroundStateInfo()).SchemaId = schema;
        _modularBackgroundWidget.Initialize(background, NavigationContext);

        _tapToContinueText.SceneObject.SetActive(false);
        SetTitle();
        _highscoreValueText.Text =
            AppManagers.CoreRunner.RunSessionData.EndGamePoints.Current.Value.ToFormattedNumber();
        ShowCharacter();
        _rotatingTransform?.EulerAngles = _targetAngle;
        SetAnimationSpeed(_animationSpeedStartValue);
        // Runs on unscaled time, so a changed game time scale does not alter the slowdown. It goes
        // through the getter and setter below, which tolerate a missing character.
        _speedTween = Tweens
            .Float(GetAnimationSpeed, SetAnimationSpeed, _animationSpeedEndValue, _animationSpeedTime)
            .WithEase(_animationSpeedEase)
            .WithTarget(this)
            .Unscaled();
        EventProvider.Audio_NewHighScore.DispatchEvent();
        StartCoroutine(ShowTapToContinueLater());
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        // Ends the writes to the animator's speed if the view hides before the tween has finished.
        _speedTween?.Kill();
        _menuCharacter?.CleanLoadRequest();
    }

    /// <summary>
    /// The back key obeys the same delay as a tap. It reports itself handled even when it comes too
    /// early, so an early press is swallowed.
    /// </summary>
    public override bool TryCustomBackButtonHandling()
    {
        HandleTapToContinue();
        return true;
    }

    /// <summary>Bound to the tap area; nothing happens before the hint shows.</summary>
    public void HandleTapToContinue()
    {
        if (!_allowTapToContinue)
            return;

        UIManager.Instance.NavigationManager.GoBack();
        // Stops the walk and puts the root at its resting place, in case the player continues
        // before the character has arrived.
        _localMoveTween?.Kill();
        _characterTranslationRoot?.LocalPosition = Vector3.Zero;
        // Cleared before the callbacks run, so a call that re-enters this method from one of them
        // returns at the guard and invokes nothing twice.
        _allowTapToContinue = false;
        _newHighScoreStateInfo?.CloseCallback?.Invoke();
        _stateInfoWithCallbacks?.OnClose?.Invoke();
    }

    public void ShowTapToContinue()
    {
        _tapToContinueText.SceneObject.SetActive(true);
        _allowTapToContinue = true;
    }

    /// <summary>
    /// Without a character this gives 0 and the setter does nothing, so the speed tween can run
    /// with no effect.
    /// </summary>
    public float GetAnimationSpeed() => _menuCharacter != null ? _menuCharacter.CharacterGraphics.Animator.Speed : 0f;

    public void SetAnimationSpeed(float value)
    {
        if (_menuCharacter != null)
            _menuCharacter.CharacterGraphics.Animator.Speed = value;
    }

    /// <summary>
    /// With a mode name, the upper title is formatted around the localized name and the lower one
    /// uses the in-run high score text. With a null or empty name, the upper title is hidden and
    /// the lower one uses the general new-high-score text.
    /// </summary>
    private void SetTitle()
    {
        var modeName = _newHighScoreStateInfo?.ChallengeName;
        var hasMode = !string.IsNullOrEmpty(modeName);
        _challengeTitle.SceneObject.SetActive(hasMode);
        if (!hasMode)
        {
            _highScoreTitle.SetText(() => AppManagers.Localization.GetString(HighScoreKey));
            return;
        }

        _challengeTitle.SetText(() =>
            AppManagers.Localization.FormatString(ModeTitleKey, AppManagers.Localization.GetString(modeName))
        );
        _highScoreTitle.SetText(() => AppManagers.Localization.GetString(ModeHighScoreKey));
    }

    private void ShowCharacter()
    {
        if (_menuCharacter == null || SystemProvider.Instance.GetSystem<MainCharacterSystem>() is not { } characters)
            return;

        var identifier = characters.GetCurrentCharacterIdentifier();
        // Kept invisible until OnCharacterLoaded, so the character is not seen standing at the end
        // point before its walk begins.
        _menuCharacter.SetVisible(false);
        _menuCharacter.EnableFallback = true;
        _menuCharacter.LoadAndShowCharacter(
            identifier.Character,
            identifier.Outfit,
            OutfitVisualMode.Menu,
            useOutfitAnimator: false,
            OnCharacterLoaded
        );
    }

    private void OnCharacterLoaded()
    {
        if (_menuCharacter == null)
            return;

        _menuCharacter.SetVisible(true);
        SetupCharacterMovement();
        _menuCharacter.TriggerHighScoreAnimation();
    }

    /// <summary>The runner walks up from behind, on game time.</summary>
    private void SetupCharacterMovement()
    {
        if (_characterTranslationRoot == null)
            return;

        // A second load callback would otherwise leave two tweens writing the same Z.
        _localMoveTween?.Kill();
        _characterTranslationRoot.LocalPosition = new Vector3(0f, 0f, _startZ);
        // The tween's functions capture this local, so they keep to the transform that was checked
        // for null above.
        var root = _characterTranslationRoot;
        _localMoveTween = Tweens
            .Float(
                () => root.LocalPosition.Z,
                z => root.LocalPosition = root.LocalPosition with { Z = z },
                0f,
                _moveTime
            )
            .WithEase(_moveEase)
            .WithTarget(root);
    }

    private IEnumerator ShowTapToContinueLater()
    {
        // Counted in real time, so the way out also opens while game time is slowed or stopped.
        yield return Wait.RealSeconds(_tapToContinueDelay);
        ShowTapToContinue();
    }
}
