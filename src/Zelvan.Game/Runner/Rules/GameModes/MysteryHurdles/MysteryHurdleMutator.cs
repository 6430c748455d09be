/*
 * Reads a mode's section speeds and hurdle values from JSON into a MysteryHurdleRunInfo, shares
 * that object with the scene, and fits the runner's state machine with the extensions that work on
 * it. OnInitialize fills the info and has to come before Prepare, which hands it to the scene.
 * Enable then waits for a state machine, and the handler attaches the extensions if it is a
 * RunnerStateMachine. Disable undoes both the listening and the attaching. The init extension and
 * the speed controller look the info up through the scenes, not through this class.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Scenery;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

/// <summary>
/// Makes the scene's runs a hunt for mystery hurdles: they show themselves only near, score by themselves alone, and
/// each section of the route sets its own speeds.
/// </summary>
public sealed class MysteryHurdleMutator() : Mutator(MutatorKind.MysteryHurdle)
{
    /// <summary>
    /// Names a list whose order matters: TransitionIndex counts through it, so entry 0 gives the
    /// speeds at the start of a run and a section transition moves on by one.
    /// </summary>
    public const string RouteTransitionKey = "routeTransitionModifier";
    public const string ModifierSectionType = "sectionType";
    public const string ModifierRampUpTimeKey = "rampUpTime";
    public const string ModifierMinTargetKey = "minTargetSpeed";
    public const string ModifierMaxTargetKey = "maxTargetSpeed";
    public const string HurdlesKey = "hurdles";
    public const string HurdleTypeKey = "type";
    public const string HurdlePointsKey = "points";
    public const string HurdleRevealDistanceMinKey = "revealDistanceMin";
    public const string HurdleRevealDistanceMaxKey = "revealDistanceMax";

    private MysteryHurdleRunInfo _info = new();
    private RunnerStateMachine? _stateMachine;
    private MysteryHurdleInitStateExtension? _initStateExtension;
    private MysteryHurdleShowUIStateExtension? _uiStateExtension;
    private MysteryHurdleRunStatsExtension? _runStatsExtension;

    public MysteryHurdleRunInfo Info => _info;

    public override void Prepare(SceneContext scene)
    {
        // Adds the object that _info holds now. OnInitialize replaces that object, so if it ran
        // after this, the scene would keep the earlier one without the new settings.
        scene.AddInfo(_info);
        scene.AddPreloadedAsset<ViewConfig>(ViewConfigIds.UiRunViewMysteryHurdle, required: true);
    }

    public override void Enable() => EventProvider.OnStateMachineInitialized.AddListener(HandleStateMachineInitialized);

    public override void Disable()
    {
        EventProvider.OnStateMachineInitialized.RemoveListener(HandleStateMachineInitialized);
        // No machine means that nothing was attached, since the handler sets the extensions
        // together with _stateMachine.
        if (_stateMachine == null)
            return;
        if (_initStateExtension != null)
            _stateMachine.RemoveStateExtension(RunnerStates.EnterRun, _initStateExtension, destroy: true);
        // One UI extension serves both EnterRun and Revive, so the first removal must leave it
        // intact and the second one destroys it.
        if (_uiStateExtension != null)
        {
            _stateMachine.RemoveStateExtension(RunnerStates.EnterRun, _uiStateExtension, destroy: false);
            _stateMachine.RemoveStateExtension(RunnerStates.Revive, _uiStateExtension, destroy: true);
        }
        if (_runStatsExtension != null)
            _stateMachine.RemoveStateExtension(RunnerStates.Playing, _runStatsExtension, destroy: true);
        _initStateExtension = null;
        _uiStateExtension = null;
        _runStatsExtension = null;
    }

    protected override void OnInitialize(JsonDict data)
    {
        // A fresh object keeps a repeated call from adding to the lists of the previous one.
        _info = new MysteryHurdleRunInfo();
        var sections = data.GetList(RouteTransitionKey);
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections.GetDict(i);
            _info.RouteTransitionModifier.Add(
                new TransitionModifierData
                {
                    SectionType = ParseSectionType(section),
                    RampUpTime = section.GetFloat(ModifierRampUpTimeKey),
                    MinTargetSpeed = section.GetFloat(ModifierMinTargetKey),
                    MaxTargetSpeed = section.GetFloat(ModifierMaxTargetKey),
                }
            );
        }

        var hurdles = data.GetList(HurdlesKey);
        for (var i = 0; i < hurdles.Count; i++)
        {
            var hurdle = hurdles.GetDict(i);
            // An entry with an unknown type is still added, as HurdleType.None. GetHurdleData
            // returns the first match, so with two entries of one type it does not reach the
            // second.
            _info.HurdlesData.Add(
                new HurdleData
                {
                    Type = ParseHurdleType(hurdle.GetString(HurdleTypeKey)),
                    Points = hurdle.GetInt(HurdlePointsKey),
                    RevealDistanceMin = hurdle.GetInt(HurdleRevealDistanceMinKey),
                    RevealDistanceMax = hurdle.GetInt(HurdleRevealDistanceMaxKey),
                }
            );
        }
    }

    /// <summary>Names only, as written: a number or another case is a mistake of the data.</summary>
    private static HurdleRouteSectionType ParseSectionType(JsonDict? section)
    {
        // A missing section counts as Easy without an error, whereas an unknown name is logged and
        // becomes Start. The name "easy" goes the second way, as Contains heeds case.
        if (section == null)
            return HurdleRouteSectionType.Easy;
        if (
            section.GetString(ModifierSectionType) is { } name
            && Enum.GetNames<HurdleRouteSectionType>().Contains(name)
        )
            return Enum.Parse<HurdleRouteSectionType>(name);
        AppLegacyLoggers.Instance.Meta.Error("Failed to parse HurdleSectionType");
        return HurdleRouteSectionType.Start;
    }

    private static HurdleType ParseHurdleType(string? name)
    {
        // Enum.Parse alone would also accept a number, turning "2" into Medium, so the name is
        // checked against the declared ones first.
        if (name != null && Enum.GetNames<HurdleType>().Contains(name))
            return Enum.Parse<HurdleType>(name);
        AppLegacyLoggers.Instance.Meta.Error("Failed to parse HurdleType");
        return HurdleType.None;
    }

    private void HandleStateMachineInitialized(IStateMachine stateMachine)
    {
        // Stops listening at the first machine, whatever its kind, so the extensions are attached
        // at most once for each Enable.
        EventProvider.OnStateMachineInitialized.RemoveListener(HandleStateMachineInitialized);
        if (stateMachine is not RunnerStateMachine runner)
            return;

        _stateMachine = runner;
        _initStateExtension = new MysteryHurdleInitStateExtension();
        _uiStateExtension = new MysteryHurdleShowUIStateExtension();
        _runStatsExtension = new MysteryHurdleRunStatsExtension();
        runner.AddStateExtension(RunnerStates.EnterRun, _initStateExtension);
        runner.AddStateExtension(RunnerStates.EnterRun, _uiStateExtension);
        runner.AddStateExtension(RunnerStates.Revive, _uiStateExtension);
        // Replaces where the others add: this is a RunStatsExtension that creates its own points
        // and speed controllers, and another one beside it would bring a second pair.
        runner.ReplaceStateExtension(RunnerStates.Playing, _runStatsExtension);
    }
}
