using Tavlo.Engine.Animation;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Run.Boosters;

/// <summary>How far a gear of a booster dial has come: it only ever moves forward, until its object is enabled again.</summary>
public enum GearState
{
    Disabled = 0,
    Prepared = 1,
    Inactive = 2,
    Active = 3,
}

/// <summary>One tier of a booster dial: dark while out of reach, lit once the booster reaches it.</summary>
public sealed class SpeedometerGear : Component
{
    private static readonly AnimatorKey ActivateTrigger = "Activate";

    [Authored]
    private Animator _animator = null!;

    [Authored]
    private Image _baseImage = null!;

    [Authored]
    private Color _basePrepared = Color.White;

    [Authored]
    private Color _baseInactive = Color.White;

    [Authored]
    private Color _baseActive = Color.White;

    [Authored]
    private TextLabel _labelText = null!;

    [Authored]
    private Color _labelInactive = Color.White;

    [Authored]
    private Color _labelActive = Color.White;

    private RectTransform? _rectTransform;
    private GearState _state;

    public GearState State => _state;

    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    public void Prepare()
    {
        if (_state != GearState.Disabled)
            return;

        _baseImage.Color = _basePrepared;
        _labelText.SceneObject.SetActive(false);
        _state = GearState.Prepared;
    }

    public void Enable()
    {
        if (_state is not (GearState.Disabled or GearState.Prepared))
            return;

        _baseImage.Color = _baseInactive;
        _labelText.Color = _labelInactive;
        _labelText.SceneObject.SetActive(true);
        _state = GearState.Inactive;
    }

    /// <summary>A discrete activation lights the gear at once; otherwise its "Activate" clip does.</summary>
    public void Activate(bool discrete)
    {
        if (_state == GearState.Active)
            return;

        if (discrete)
            ActivateBase();
        else
            _animator.SetTrigger(ActivateTrigger);
        _state = GearState.Active;
    }

    public void ActivateBase()
    {
        _baseImage.Color = _baseActive;
        _labelText.Color = _labelActive;
        _labelText.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        _baseImage.Color = _baseInactive;
        _labelText.SceneObject.SetActive(false);
        _state = GearState.Disabled;
    }
}
