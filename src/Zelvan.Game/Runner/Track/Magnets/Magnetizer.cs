/*
 * Turns a trigger collider on and off, and starts a pull on each Magnetizable that enters it. The
 * magnet power's event switches the ordinary kind; owners added and removed switch the collider
 * for the jump magnet. When a pull ends, the Magnetizable calls back into Collect, which picks up
 * the associated pickup for the runner.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Characters.Models;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Track.Magnets;

/// <summary>
/// A volume around the runner that pulls pickups in. One follows the magnet power; the other, the jump magnet, is on
/// while it has an owner and pulls only in the air.
/// </summary>
public sealed class Magnetizer : Component, ITriggerListener
{
    [Authored]
    private Collider _collider = null!;

    [Authored]
    private CharacterMotor _characterMotor = null!;

    [Authored]
    private bool _isSneakersMagnet;

    /// <summary>Units a second, at the run's starting speed.</summary>
    [Authored]
    private float _speed = 150f;

    /// <summary>The runner's looks, whose model has the point that pulled pickups fly to.</summary>
    [Authored]
    private CharacterGraphicsController? _characterGraphicsController;

    [Authored]
    private ModelAttachPointType? _magnetizerAttachPoint;

    /// <summary>
    /// The collider stays on while at least one owner is left: with two owners, removing the first
    /// changes nothing and removing the second turns it off.
    /// </summary>
    private readonly List<object> _magnetOwners = [];

    /// <summary>
    /// Created on first use and then kept, so that pulls share one delegate instead of allocating
    /// one each.
    /// </summary>
    private Action<Magnetizable> OnPulledIn => field ??= Collect;

    public void AddMagnetOwner(object owner)
    {
        if (_magnetOwners.Contains(owner))
        {
            ConsoleLog.Warning("Attempting to add magnet owner twice");
            return;
        }

        _magnetOwners.Add(owner);
        _collider.Enabled = true;
    }

    public void RemoveMagnetOwner(object owner)
    {
        if (_magnetOwners.Remove(owner))
            _collider.Enabled = _magnetOwners.Count > 0;
        else
            ConsoleLog.Warning("Attempting to remove unregistered magnet owner");
    }

    public void OnTriggerEntered(Collider other)
    {
        if (other.GetComponentInChildren<Magnetizable>() is not { } pickup)
            return;
        // Checked only on entry: a pickup that comes into the volume while the runner is grounded
        // or flying is passed over, and a pull already begun goes on after landing.
        if (_isSneakersMagnet && (_characterMotor.IsFlying || _characterMotor.Grounded))
            return;

        // Falls back to this object's own transform when there is no graphics controller or no
        // attach point is found.
        var goal =
            _characterGraphicsController?.ModelGraphics.AttachPoints.GetAttachPoint(_magnetizerAttachPoint)
            ?? Transform;
        // Scales with the runner's pace: a modifier of 1.2 turns 150 into 180 units a second.
        var speed = _speed * _characterMotor.SpeedModifier;
        pickup.StartMagnetizer(goal, _characterMotor.WorldBodyCenterPosition, speed, _isSneakersMagnet, OnPulledIn);
    }

    protected override void OnEnable()
    {
        // Starts off until a power event or an owner turns it on.
        _collider.Enabled = false;
        if (!_isSneakersMagnet)
            EventProvider.Powerup_StateChanged.AddListener(OnPowerupStateChanged);
    }

    protected override void OnDisable()
    {
        if (!_isSneakersMagnet)
            EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupStateChanged);
    }

    private void OnPowerupStateChanged(PowerupStateData state)
    {
        // Other powers raise the same event and must not touch the collider.
        if (state.Type == PowerType.Magnet)
            _collider.Enabled = state.Enabled;
    }

    private void Collect(Magnetizable pulled)
    {
        // The pull runs on the pickup, so this magnetizer may be destroyed or inactive by the time
        // it ends; nothing is collected then.
        if (pulled != null && this != null && SceneObject.ActiveInHierarchy && pulled.AssociatedPickup != null)
            pulled.AssociatedPickup.PickUp(_characterMotor);
    }
}
