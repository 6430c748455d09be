/*
 * Prices revives in keys, draws the bonus that an advert would bring, and disables entities around
 * the runner so that the run can go on. Setup must come before the rest, since it loads the mode's
 * rules that Reset, the pricing and the draw read. An offer is built with GetReviveCost and
 * CreateActiveBonus, and the player's answer comes back through an OnRevived method. The price and
 * the advert count live in global variables, so code elsewhere can read them.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Rules.Revives;

/// <summary>The settings of <see cref="MainReviveSystem"/>.</summary>
public sealed class MainReviveSystemData : Component
{
    /// <summary>How far ahead the way is cleared at the starting speed.</summary>
    [Authored]
    public int CleanupDistance { get; private set; } = 250;

    /// <summary>
    /// The entity type that ClearArea leaves standing when the runner died on a boundary above one.
    /// </summary>
    [Authored]
    public EntityType? GateEntityType { get; private set; }
}

/// <inheritdoc cref="ReviveSystem"/>
public sealed class MainReviveSystem : DataThemeSystem<MainReviveSystemData, ReviveSystem>, ReviveSystem
{
    private const float GateProbeLength = 50f;
    /// <summary>
    /// A mask of -1 has every bit set, so the search in ClearArea leaves no layer out.
    /// </summary>
    private const int AllLayers = -1;

    private readonly GlobalInt _currentReviveCost = VariableProvider.Instance.GetInt(IntVariableId.CurrentReviveCost)!;
    private readonly GlobalInt _reviveWithAdsCount = VariableProvider.Instance.GetInt(
        IntVariableId.ReviveWithAdsCount
    )!;
    private GameModeReviveData _reviveData = null!;
    private bool _didJustKeyRevive;

    public int ReviveCost => _currentReviveCost.Value;
    public bool HasRevived { get; private set; }
    public BaseActiveReviveBonus? ActiveBonus { get; private set; }

    public bool DidJustKeyRevive
    {
        get
        {
            var did = _didJustKeyRevive;
            _didJustKeyRevive = false;
            return did;
        }
    }

    /// <summary>
    /// A mode without revive data gets the defaults of GameModeReviveData, so the other methods
    /// need no null check.
    /// </summary>
    public override void Setup() => _reviveData = GameModeInfo.Current.Entry.ReviveData ?? new();

    public void Reset()
    {
        _currentReviveCost.Value = _reviveData.BaseKeyCost;
        _reviveWithAdsCount.Value = 0;
        HasRevived = false;
        ActiveBonus = null;
        _didJustKeyRevive = false;
    }

    public int GetReviveCost(float runTime)
    {
        // The short-run price is stored, not just returned, so a later increase builds on it.
        // After a revive it no longer applies, or it would undo that increase. A run of exactly
        // ShortRunTimeSec keeps the base price.
        if (!HasRevived && runTime < _reviveData.ShortRunTimeSec)
            _currentReviveCost.Value = _reviveData.ShortRunBaseKeyCost;
        return ReviveCost;
    }

    public MilestoneProvider? CurrentMilestoneProvider { get; private set; }
    public bool HasMilestoneHint => CurrentMilestoneProvider != null;

    public void SelectReviveHint()
    {
        // Cleared first, so that leaving early without a runner scene shows no hint from an
        // earlier crash.
        CurrentMilestoneProvider = null;
        if (AppManagers.Scenes.GetScene<MainRunnerSceneContext>() is not { } scene)
            return;

        var challengeId = scene.GetInfo<ChallengeInfo>().GetChallengeId();
        if (GameDataManager.Instance.Challenges.GetById(challengeId) is { } challenge)
        {
            var next = scene.GetMilestoneProvider(challenge.MilestoneDisplayData?.GroupId);
            if (next != null)
                CurrentMilestoneProvider = MilestoneProviderFactory.GetProvider(
                    next.Data,
                    AppManagers.CoreRunner.RunSessionData
                );
        }
        // Reached with null when there is no challenge or its group has no next milestone.
        CurrentMilestoneProvider ??= scene.GetMilestoneProvider();
    }

    /// <summary>
    /// Call it before the advert is counted: the draw picks its tables and checks its caps by the
    /// number of advert revives so far.
    /// </summary>
    public BaseActiveReviveBonus CreateActiveBonus() =>
        ActiveBonus = ReviveBonuses.Draw(_reviveData, _reviveWithAdsCount.Value);

    public void OnRevivedWithCurrency()
    {
        // Paying with keys gives up the advert's bonus, so a later ActivateReviveBonus grants
        // nothing.
        _didJustKeyRevive = true;
        ActiveBonus = null;
        IncreaseCost();
        HasRevived = true;
    }

    public void OnRevivedWithAd()
    {
        // ActiveBonus is kept here, unlike after a key revive, because ActivateReviveBonus still
        // has to grant it.
        _reviveWithAdsCount.Value++;
        _didJustKeyRevive = false;
        if (_reviveData.IncreaseKeyCostWhenAdReviving)
            IncreaseCost();
        HasRevived = true;
    }

    /// <summary>Counts a revive that neither keys nor an advert paid for.</summary>
    public void OnRevived() => HasRevived = true;

    public void ClearArea() => ClearArea(RunSystems.Character.Transform.Position);

    public void ClearArea(Vector3 characterPosition)
    {
        var character = RunSystems.Character;
        var spareGates =
            character.Stumble.LastDeathCause.Type == DeathCauseType.Boundary && IsAboveGate(characterPosition);
        // The reach grows with speed: 250 at a modifier of 1 becomes 375 at 1.5.
        var distance = _data.CleanupDistance * character.Motor.SpeedModifier;
        foreach (var entity in ZelvanEntityHelper.FindEntitiesWithinBox(characterPosition, distance, AllLayers))
        {
            if (entity.EntityType.ShouldClearOnRevive && !(spareGates && entity.EntityType == _data.GateEntityType))
                entity.Disable();
        }
    }

    public void ActivateReviveBonus()
    {
        // For a ladder, Earned holds only the unlocked steps. Clearing the bonus afterwards keeps
        // a second call from granting it again.
        foreach (var reward in ActiveBonus?.Earned ?? [])
            ReviveBonuses.Grant(reward.ID);
        ActiveBonus = null;
    }

    /// <summary>
    /// From a price of 2 with a change of 3, Additive gives 5, then 8; any other mode multiplies,
    /// giving 6, then 18.
    /// </summary>
    private void IncreaseCost() =>
        _currentReviveCost.Value =
            _reviveData.KeyCostChangeMode == KeyCostChangeMode.Additive
                ? ReviveCost + _reviveData.KeyCostChange
                : ReviveCost * _reviveData.KeyCostChange;

    private bool IsAboveGate(Vector3 position) =>
        ZelvanEntityHelper
            .FindEntitiesInDirection(
                position,
                -Vector3.UnitY,
                GateProbeLength,
                Layers.Environment.Mask | Layers.UpperFloor.Mask
            )
            .Any(entity => entity.EntityType == _data.GateEntityType);
}
