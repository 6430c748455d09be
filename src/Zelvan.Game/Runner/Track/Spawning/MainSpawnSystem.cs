/*
 * Chooses what the open spawn locations of a run will lay. A reset merges the spawn sets of the
 * mode and the custom ones into one active set per group, highest priority first. Locations
 * register themselves and wait in a list; the next UpdateSpawns sorts it by Z, offers it to the
 * sets in turn, marks the rest as empty and clears it. Filling only records a spawner on the
 * location, which lays the item itself. Distances are measured from the last Z kept per group and
 * per spawn id, so these values must shift whenever the world does.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Rules.GameModes;
using static System.FormattableString;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>Fills each new spawn location once, from the run's spawn sets in the order of their priority.</summary>
public sealed class MainSpawnSystem : DataThemeSystem<MainSpawnSystemData, ISpawnSystem>, ISpawnSystem
{
    /// <summary>The world Z of the last fill, for spawn groups and spawn ids alike.</summary>
    private readonly Dictionary<string, float> _lastSpawnZ = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<SpawnLocation> _pendingLocations = new(10);
    private readonly List<GeneratedSpawnSet> _activeSpawnSets = new(10);
    private readonly List<string> _extraSpawnSets = new(10);
    private readonly List<SpawnEntryData> _validEntries = new(10);
    private readonly Dictionary<SpawnLogicKind, SpawnLogic> _spawnLogics = new()
    {
        [SpawnLogicKind.Normal] = new SpawnLogic(),
        [SpawnLogicKind.SeasonHunt] = new SeasonTokenSpawnLogic(),
        [SpawnLogicKind.WordHunt] = new WordHuntSpawnLogic(),
        [SpawnLogicKind.CharacterHunt] = new CharacterHuntSpawnLogic(),
    };

    /// <summary>
    /// Outlives the frame if no open location is waiting, and is dropped by a reset.
    /// </summary>
    private SpawnID? _forcedSpawn;

    public SpawnIDCollection SpawnIDs => _data.SpawnIds;

    private static IEnumerable<string> ModeSpawnSets => GameModeInfo.Current.Entry.SpawnSets;

    /// <summary>
    /// Process fills the lookup behind GetSpawnTemplate. It has to run before AddSpawnOverrides,
    /// since it would write the authored entries over the overrides.
    /// </summary>
    public override void InitializeData(SystemDataContainer container)
    {
        base.InitializeData(container);
        _data.SpawnVisuals.Process();
    }

    /// <summary>
    /// Reads the current mode's sets at this moment, so the mode must be chosen first. Locations
    /// still waiting are dropped, and only those that register afterwards get filled.
    /// </summary>
    public void ResetSpawnController()
    {
        _lastSpawnZ.Clear();
        _pendingLocations.Clear();
        _forcedSpawn = null;
        UpdateActiveSpawnSets(GameDataManager.Instance.SpawnData, ModeSpawnSets.Concat(_extraSpawnSets));
    }

    public void UpdateSpawns()
    {
        if (_pendingLocations.Count == 0)
            return;

        if (_data.ShowDebugLogs)
            Trace(
                "[SpawnController] Trying to fill SpawnLocations:",
                _pendingLocations.Select(at =>
                    Invariant($"LocationZ: {at.Transform.Position.Z}. Group: {at.SpawnGroup}.")
                )
            );
        // During a flight no set gets a turn, so the loop below closes the waiting locations as
        // empty. Without a motor they are filled as usual.
        if (MainRunner.Motor is not { IsFlying: true })
            FillAllSpawnLocations();

        foreach (var location in _pendingLocations)
        {
            if (!location.HasBeenFilled)
                location.FillSpawnLocation(null);
        }
        _pendingLocations.Clear();
    }

    /// <summary>
    /// Keeps the distances true after the world has moved: with an amount of 1000, a last fill at
    /// 1200 becomes 200. Waiting locations need no change, because their Z is read from the
    /// transform when they are filled.
    /// </summary>
    public void WorldReposition(float amount)
    {
        foreach (var key in _lastSpawnZ.Keys)
            _lastSpawnZ[key] -= amount;
    }

    /// <summary>
    /// The Z is not read until UpdateSpawns, so the chunk may still be moved into place after this
    /// call.
    /// </summary>
    public void RegisterSpawnLocation(SpawnLocation location) => _pendingLocations.Add(location);

    /// <summary>
    /// Takes the farther of the two, so that a late report of a nearer item cannot shorten the
    /// distance: 250 reported after 300 leaves 300.
    /// </summary>
    public void NotifySpawnIDUsed(SpawnID spawnID, float z) =>
        _lastSpawnZ[spawnID.Name] = MathF.Max(z, LastSpawnZ(spawnID.Name));

    /// <summary>
    /// An unknown id leaves an earlier request standing, while a known one replaces it.
    /// </summary>
    public void ForceNextSpawn(SpawnID spawnID) => _forcedSpawn = SpawnIDs.GetAsset(spawnID.Name) ?? _forcedSpawn;

    public SpawnID? PickSpawnIDFromEntries(IReadOnlyList<SpawnEntryData> entries) =>
        TavloRandomContainer.Instance.Random.WeightedElement(entries) is { } entry
            ? SpawnIDs.GetAsset(entry.SpawnID)
            : null;

    /// <summary>
    /// Adding an id twice enters its set's entries twice at the next reset, which raises their
    /// odds. A removal takes out one of the two.
    /// </summary>
    public void AddCustomSpawnSet(string id) => _extraSpawnSets.Add(id);

    public void RemoveCustomSpawnSet(string id) => _extraSpawnSets.Remove(id);

    public void AddSpawnLogic(SpawnLogicKind kind, SpawnLogic logic) => _spawnLogics[kind] = logic;

    public void RemoveSpawnLogic(SpawnLogicKind kind) => _spawnLogics.Remove(kind);

    public SceneObject GetSpawnTemplate(SpawnerVisual visual) => _data.SpawnVisuals.GetSpawnTemplate(visual);

    public void AddSpawnOverrides(SpawnVisualsOverride overrides) => _data.SpawnVisuals.AddSpawnOverrides(overrides);

    /// <summary>
    /// Sets with an unknown id or group are passed over silently. Sets of the same group pool their
    /// entries and share its priority, chance and distance.
    /// </summary>
    internal void UpdateActiveSpawnSets(SpawnData data, IEnumerable<string> setIds)
    {
        _activeSpawnSets.Clear();
        foreach (var id in setIds)
        {
            if (data.SpawnSets.TryGetValue(id, out var set) && data.SpawnGroups.TryGetValue(set.GroupId, out var group))
                ActiveSetOf(group).SpawnEntries.AddRange(set.SpawnEntries);
        }
        PurgeAnyInvalidBlockingSets();

        if (_data.ShowDebugLogs)
            Trace(
                "[SpawnController] Active Spawn Sets:",
                _activeSpawnSets.Select(set =>
                    $"ID: {set.ID}. Priority: {set.Priority}. ActivationMode: {set.ActivationMode}. AllowOther: {set.AllowsOtherSpawnSets}"
                )
            );
    }

    private static void Trace(string text) => ConsoleLog.Info(text);

    private static void Trace(string heading, IEnumerable<string> lines) =>
        Trace($"{heading}\n{string.Concat(lines.Select(line => line + "\n"))}");

    /// <summary>A new one goes in behind all of its own priority or a higher one.</summary>
    private GeneratedSpawnSet ActiveSetOf(SpawnGroupData group)
    {
        if (_activeSpawnSets.Find(active => active.ID == group.ID) is { } known)
            return known;

        var created = new GeneratedSpawnSet(group);
        // With priorities 10, 5, 5, 1 a new 5 goes to index 3. If none is as high, FindLastIndex
        // gives -1 and the new set goes to index 0.
        _activeSpawnSets.Insert(
            _activeSpawnSets.FindLastIndex(active => active.Priority >= group.Priority) + 1,
            created
        );
        return created;
    }

    /// <summary>A set that shuts out the others must not starve them while it has nothing to spawn itself.</summary>
    private void PurgeAnyInvalidBlockingSets()
    {
        // Runs backwards, so that a removal does not shift the sets still to be checked. A removed
        // set stays out until the next reset.
        for (var i = _activeSpawnSets.Count - 1; i >= 0; i--)
        {
            var set = _activeSpawnSets[i];
            if (set.AllowsOtherSpawnSets || GetValidEntries(set, location: null).Count > 0)
                continue;

            if (_data.ShowDebugLogs)
                Trace($"[SpawnController] Removing invalid, blocking spawn set '{set.ID}'");
            _activeSpawnSets.RemoveAt(i);
        }
    }

    private void FillAllSpawnLocations()
    {
        _pendingLocations.Sort();
        // A forced item takes the nearest open location and ends the pass, so the other locations
        // of this frame stay empty.
        if (_forcedSpawn != null && _pendingLocations.Find(IsOpen) is { } first)
        {
            if (_data.ShowDebugLogs)
                Trace($"[SpawnController] Forcing SpawnID: {_forcedSpawn.Name}");
            first.FillSpawnLocation(_forcedSpawn.Spawner);
            _forcedSpawn = null;
            return;
        }

        // Checked again before each regular pass, because a rule can change its answer during the
        // run, for instance once the word is complete.
        PurgeAnyInvalidBlockingSets();
        foreach (var set in _activeSpawnSets)
        {
            // A shutting-out set ends the pass only if it filled something. If its chance failed
            // or no location suited it, the lower sets still get their turn.
            if (TryActivateSpawnSet(set) && !set.AllowsOtherSpawnSets)
                return;
        }
    }

    /// <summary>One that a randomizer has hidden since it registered would swallow a pickup unseen.</summary>
    private static bool IsOpen(SpawnLocation location) =>
        location is { HasBeenFilled: false, IsActiveAndEnabled: true };

    private bool TryActivateSpawnSet(GeneratedSpawnSet set)
    {
        // The chance is drawn once for the whole batch of locations, not once per location.
        if (!SpawnModeHelper.ShouldActivate(set.ActivationMode, set.ActivationChance))
            return false;

        var filledAny = false;
        foreach (var location in _pendingLocations)
            filledAny |= IsOpen(location) && TryFillSpawnLocation(set, location);
        return filledAny;
    }

    private bool TryFillSpawnLocation(GeneratedSpawnSet set, SpawnLocation location)
    {
        var z = location.Transform.Position.Z;
        // With a last fill at 300 and a distance of 100, a location at 390 is refused and one at
        // 400 accepted. Both this and the recording below rely on the locations coming in
        // ascending Z.
        if (z < LastSpawnZ(set.ID) + set.MinDistanceToPrevious)
            return false;

        if (_data.ShowDebugLogs)
            Trace(
                Invariant(
                    $"[SpawnController] Activating Spawn Set '{set.ID}'. Last Spawn: {LastSpawnZ(set.ID)} (+{set.MinDistanceToPrevious})\nLocationZ: {z}. Group: {location.SpawnGroup}"
                )
            );
        if (PickSpawnIDFromEntries(GetValidEntries(set, location)) is not { } picked)
            return false;

        if (_data.ShowDebugLogs)
            Trace(
                Invariant($"[SpawnController] Picked SpawnID '{picked.Name}' for location {z} from:"),
                _validEntries.Where(entry => _spawnLogics.ContainsKey(entry.SpawnLogic)).Select(DescribeOdds)
            );
        location.FillSpawnLocation(picked.Spawner);
        // Recorded at once, so the next location in this pass already keeps its distance. Both
        // names share one dictionary without regard to case, so a group named like a spawn id
        // would share its value.
        _lastSpawnZ[set.ID] = _lastSpawnZ[picked.Name] = z;
        return true;
    }

    /// <summary>Gives the one list that every call reuses.</summary>
    private List<SpawnEntryData> GetValidEntries(GeneratedSpawnSet set, SpawnLocation? location)
    {
        _validEntries.Clear();
        foreach (var entry in set.SpawnEntries)
        {
            if (ValidateEntry(entry, location))
                _validEntries.Add(entry);
        }

        if (_data.ShowDebugLogs)
            Trace(
                "[SpawnController] Validated entries:",
                set.SpawnEntries.Select(entry => $"ID: {entry.SpawnID}. Valid: {_validEntries.Contains(entry)}")
            );
        return _validEntries;
    }

    /// <summary>
    /// Without a location, only the known id, the weight and the rule count; distance and place are
    /// left out. With one, an entry that lists no groups is never valid.
    /// </summary>
    private bool ValidateEntry(SpawnEntryData entry, SpawnLocation? location)
    {
        if (SpawnIDs.GetAsset(entry.SpawnID) == null || entry.Weight < 1 || !RuleOf(entry).CanSpawn(entry))
            return false;

        return location == null
            || location.Transform.Position.Z >= LastSpawnZ(entry.SpawnID) + RuleOf(entry).MinDistanceToPrevious(entry)
                && entry.Groups?.Contains(location.SpawnGroup) == true;
    }

    private string DescribeOdds(SpawnEntryData entry) =>
        Invariant(
            $"ID: {entry.SpawnID}. Weight: {RuleOf(entry).Weight(entry)}. LastSpawn: {LastSpawnZ(entry.SpawnID)} (+{RuleOf(entry).MinDistanceToPrevious(entry)})"
        );

    /// <summary>
    /// A kind without a rule of its own, such as TimeLimitedRun at the start, falls back to Normal.
    /// Normal itself must therefore stay registered, or the indexer throws.
    /// </summary>
    private SpawnLogic RuleOf(SpawnEntryData entry) =>
        _spawnLogics.GetValueOrDefault(entry.SpawnLogic) ?? _spawnLogics[SpawnLogicKind.Normal];

    /// <summary>
    /// A name not seen yet gives a value so low that adding a minimum distance still lets any real
    /// Z pass.
    /// </summary>
    private float LastSpawnZ(string key) => _lastSpawnZ.GetValueOrDefault(key, float.MinValue);
}
