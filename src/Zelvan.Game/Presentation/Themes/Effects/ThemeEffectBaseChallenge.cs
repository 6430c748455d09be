/*
 * Switches a challenge effect on and off and calls the hooks its subclasses fill in. Initialize
 * must run first: it fetches the runner's transform, listens for the board and starts an effect
 * that needs no board. After that the board event sets the active flag, and UpdateEffect moves the
 * roots and calls OnUpdateActiveEffect only while that flag is set.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>
/// An effect of a seasonal challenge. Some need a board, perhaps a particular one, and are active only while it is
/// ridden. Two optional roots follow the runner: one along the track, one along it and across.
/// </summary>
public abstract class ThemeEffectBaseChallenge : ThemeEffect
{
    [Authored]
    private Transform? _followRootZ;

    [Authored]
    private Transform? _followRootZX;

    [Authored]
    private bool _effectRequiresBoard;

    [Authored]
    private string _specialBoardRequired = "";

    private bool _isEffectActive;

    protected Transform MainCharacterTransform { get; private set; } = null!;

    public bool IsEffectActive => _isEffectActive;

    public override void Initialize(Transform root)
    {
        MainCharacterTransform = MainCharacter.Transform;
        // Detached, so that no parent's movement carries the roots along between updates;
        // OnDestroy then has to destroy both itself.
        _followRootZ?.SetParent(null);
        _followRootZX?.SetParent(null);
        EventProvider.GlobalHoverboardStateChanged.AddListener(OnHoverboardStateChanged);
        _isEffectActive = !_effectRequiresBoard;
        if (_isEffectActive)
            StartEffect();
    }

    public override void Play()
    {
        if (_isEffectActive)
            StartEffect();
    }

    public override void Stop()
    {
        // An effect that needs no board stays active through Stop, so Play can start it again; one
        // that needs a board waits for the next board event.
        if (_effectRequiresBoard)
            _isEffectActive = false;
        OnBoardDisabled();
    }

    public override void UpdateEffect()
    {
        if (!_isEffectActive)
            return;

        var runner = MainCharacterTransform.Position;
        _followRootZ?.Position = new Vector3(0f, 0f, runner.Z);
        _followRootZX?.Position = new Vector3(runner.X, 0f, runner.Z);
        OnUpdateActiveEffect();
    }

    protected virtual void OnUpdateActiveEffect() { }

    protected virtual void OnBoardDisabled() { }

    protected virtual void StartEffect() { }

    protected virtual void OnBoardEnabled() { }

    protected override void OnDestroy()
    {
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(OnHoverboardStateChanged);
        if (_followRootZ != null)
            _followRootZ.SceneObject.Destroy();
        if (_followRootZX != null)
            _followRootZX.SceneObject.Destroy();
        base.OnDestroy();
    }

    private void OnHoverboardStateChanged(bool isActive)
    {
        if (!isActive)
        {
            // Virtual, so a subclass's own clean-up runs too, also for effects that need no board.
            Stop();
            return;
        }

        if (_effectRequiresBoard)
        {
            var selected = AppManagers.Boards.SelectedBoard;
            var wasActive = _isEffectActive;
            // An empty name accepts any board. Only the change from inactive to active starts the
            // effect, so a repeated event while it runs does not restart it.
            _isEffectActive = string.IsNullOrEmpty(_specialBoardRequired) || _specialBoardRequired == selected;
            if (_isEffectActive && !wasActive)
                StartEffect();
        }
        // Called for whichever board is switched on, even if the effect itself stays inactive.
        OnBoardEnabled();
    }
}
