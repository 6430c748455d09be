/*
 * Works out the motor's jump, speed, gravity, collision and roll values from its config and the
 * abilities that have users. AddAbility stores an ability by id and listens to its user count;
 * changes of that count lead to ProcessAbilities, which refills one list for each kind. The
 * properties fold those lists on each read, so a value or switch that an owner changes on an
 * active ability counts at once, without reprocessing. Where no active ability has a value
 * switched on, the config or a neutral default stands in.
 */
using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Abilities;

/// <summary>Folds the abilities in force over the motor's config. Multipliers add up: two of 1.5 give 3.</summary>
public sealed class CharacterMotorAbilities : Component
{
    [Authored]
    private CollisionAbility? _shrinkAbility;

    [Authored]
    private RollAbility? _fastDiveAbility;

    [Authored]
    private CharacterMotorConfig _config = null!;

    /// <summary>
    /// Ids match regardless of case. Registration order carries over into the active lists, which
    /// decides whose jump curve is used.
    /// </summary>
    private readonly OrderedDictionary<string, ICharacterAbility> _abilities = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<IMovementAbility> _movementAbilities = [];
    private readonly List<IJumpAbility> _jumpAbilities = [];
    private readonly List<ILaneChangeAbility> _laneChangeAbilities = [];
    private readonly List<ICollisionAbility> _collisionAbilities = [];
    private readonly List<IRollAbility> _rollAbilities = [];

    public ICharacterAbility? ShrinkAbility => GetAbility<ICharacterAbility>(_shrinkAbility?.AbilityID);

    public ICharacterAbility? FastDiveAbility => GetAbility<ICharacterAbility>(_fastDiveAbility?.AbilityID);

    /// <summary>
    /// The largest height replaces the config's, then the summed multipliers apply: heights 3 and 4
    /// with multipliers 1.5 and 1.5 give 4 × 3 = 12.
    /// </summary>
    public float JumpHeight =>
        (Largest(_jumpAbilities, a => a.JumpHeightOn, a => a.JumpHeight) ?? _config.JumpHeight) * JumpHeightMultiplier;

    public float AirJumpHeight =>
        (Largest(_jumpAbilities, a => a.AirJumpHeightOn, a => a.AirJumpHeight) ?? _config.AirJumpHeight)
        * JumpHeightMultiplier;

    /// <summary>
    /// The fold works in floats, hence the cast back. The floor of 1 keeps a jump available even if
    /// an ability's limit is 0 or less.
    /// </summary>
    public int JumpLimit => Math.Max(1, (int)(Largest(_jumpAbilities, a => a.JumpLimitOn, a => a.JumpLimit) ?? 1f));

    /// <summary>Without one, the motor makes a physical jump.</summary>
    public Curve? JumpCurveOverride => _jumpAbilities.Find(a => a.JumpCurveOverrideOn)?.JumpCurveOverride;

    /// <summary>
    /// The weakest gravity wins and replaces the config's, while multipliers add up as elsewhere.
    /// </summary>
    public float Gravity =>
        (Smallest(_movementAbilities, a => a.GravityOn, a => a.Gravity) ?? _config.Gravity)
        * (Sum(_movementAbilities, a => a.GravityMultiplierOn, a => a.GravityMultiplier) ?? 1f);

    public float MinSpeedAbilities => Sum(_movementAbilities, a => a.MinSpeedAdditionOn, a => a.MinSpeedAddition) ?? 0f;

    public float MaxSpeedAbilities => Sum(_movementAbilities, a => a.MaxSpeedAdditionOn, a => a.MaxSpeedAddition) ?? 0f;

    public float MinSpeed => _config.InitialTargetSpeed + MinSpeedAbilities;

    public float MaxSpeed => _config.FinalTargetSpeed + MaxSpeedAbilities;

    public float LaneChangeDuration =>
        Smallest(_laneChangeAbilities, a => a.LaneChangeDurationOn, a => a.LaneChangeDuration)
        ?? _config.LaneChangeDuration;

    public float ColliderHeight =>
        (Largest(_collisionAbilities, a => a.ColliderHeightOn, a => a.ColliderHeight) ?? _config.ColliderHeight)
        * (Sum(_collisionAbilities, a => a.ColliderHeightMultiplierOn, a => a.ColliderHeightMultiplier) ?? 1f);

    /// <summary>
    /// Every ability that has this switched on must say true; a single false among them cancels the
    /// others.
    /// </summary>
    public bool NoLowerCollision =>
        Fold(_collisionAbilities, a => a.NoLowerCollisionOn, a => a.NoLowerCollision, (a, b) => a && b) ?? false;

    public bool NoCornerCollision =>
        Fold(_collisionAbilities, a => a.NoCornerCollisionOn, a => a.NoCornerCollision, (a, b) => a && b) ?? false;

    /// <summary>
    /// Dive speeds replace the config's velocity instead of adding to it: two of 10 give 20,
    /// whatever the config says.
    /// </summary>
    public float DiveSpeed => Sum(_rollAbilities, a => a.DiveSpeedOn, a => a.DiveSpeed) ?? _config.JumpDiveVelocityY;

    public float RollDuration => _config.RollDuration;

    private float JumpHeightMultiplier =>
        Sum(_jumpAbilities, a => a.JumpHeightMultiplierOn, a => a.JumpHeightMultiplier) ?? 1f;

    /// <summary>Registers an ability for good. If its id is taken, the earlier one is kept and returned.</summary>
    [return: NotNullIfNotNull(nameof(ability))]
    public T? AddAbility<T>(T? ability, bool process)
        where T : class, ICharacterAbility
    {
        if (ability is null)
        {
            ConsoleLog.Error("Attempting to add null-ability as character abilities. This should never happen.");
            return null;
        }
        // The id alone decides. If an ability of another type holds it, the cast in GetAbility
        // throws.
        if (GetAbility<T>(ability.AbilityID) is { } earlier)
            return earlier;

        _abilities.Add(ability.AbilityID, ability);
        ability.UserCountChanged += OnUserCountChanged;
        // Without processing, an ability that already has users stays out of the lists until the
        // next rebuild.
        if (process)
            ProcessAbilities(_config);
        return ability;
    }

    public T? GetAbility<T>(string? id)
        where T : class => id is null ? null : (T?)_abilities.GetValueOrDefault(id);

    /// <summary>
    /// The given config also becomes the one that later rebuilds and reads use.
    /// </summary>
    public void ProcessAbilities(CharacterMotorConfig config)
    {
        _config = config;
        CollectActive(_movementAbilities);
        CollectActive(_jumpAbilities);
        CollectActive(_laneChangeAbilities);
        CollectActive(_collisionAbilities);
        CollectActive(_rollAbilities);
    }

    protected override void OnStart()
    {
        // Both are registered without users, so they change nothing until something takes them up.
        // Skipping the processing here leaves a single rebuild for the end.
        if (_shrinkAbility != null)
            AddAbility(new CollisionAbilityInstance(_shrinkAbility), process: false);
        if (_fastDiveAbility != null)
            AddAbility(new RollAbilityInstance(_fastDiveAbility), process: false);
        ProcessAbilities(_config);
    }

    private static float? Sum<T>(List<T> abilities, Func<T, bool> isOn, Func<T, float> valueOf) =>
        Fold(abilities, isOn, valueOf, (a, b) => a + b);

    private static float? Largest<T>(List<T> abilities, Func<T, bool> isOn, Func<T, float> valueOf) =>
        Fold(abilities, isOn, valueOf, MathF.Max);

    private static float? Smallest<T>(List<T> abilities, Func<T, bool> isOn, Func<T, float> valueOf) =>
        Fold(abilities, isOn, valueOf, MathF.Min);

    /// <summary>Null when no ability has the value on. No delegate here captures anything, so none is allocated.</summary>
    private static TValue? Fold<T, TValue>(
        List<T> abilities,
        Func<T, bool> isOn,
        Func<T, TValue> valueOf,
        Func<TValue, TValue, TValue> join
    )
        where TValue : struct
    {
        // The first switched-on value seeds the result, so minimum and maximum need no artificial
        // start. Values 3 and 4 on and 9 off give a largest of 4.
        TValue? folded = null;
        foreach (var ability in abilities)
            if (isOn(ability))
                folded = folded is { } soFar ? join(soFar, valueOf(ability)) : valueOf(ability);
        return folded;
    }

    private void OnUserCountChanged(int count)
    {
        // Activity changes only between 0 and 1 users, so counts above 1 are ignored. A drop from
        // 2 to 1 rebuilds too, with the same members.
        if (count <= 1)
            ProcessAbilities(_config);
    }

    private void CollectActive<T>(List<T> active)
    {
        active.Clear();
        foreach (var (_, ability) in _abilities)
            if (ability is T ofKind && ability.UserCount > 0)
                active.Add(ofKind);
    }
}
