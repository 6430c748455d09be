using System.Globalization;

namespace Zelvan.Dev.Killing;

/// <summary>What a <see cref="KillTest"/> did and found.</summary>
public sealed class KillReport
{
    private const int ListedNotes = 5;

    private readonly List<Kill> _kills = [];
    private readonly List<string> _faults = [];

    /// <param name="MidSave">A write of a profile file was under way: it had left its unfinished copy beside them.</param>
    /// <param name="AfterChange">The game killed itself a few milliseconds after a change of a model.</param>
    /// <param name="AtBufferFile">The game killed itself the moment that a write's unfinished copy appeared.</param>
    /// <param name="AcrossFiles">A change across files had reached the wallet and not every file that it touched: start-up completes it.</param>
    public sealed record Kill(
        int Launch,
        KillMoment Moment,
        bool MidSave,
        bool AfterChange,
        bool AtBufferFile,
        bool AcrossFiles,
        IReadOnlyList<string> Faults
    );

    public IReadOnlyList<Kill> Kills => _kills;

    /// <summary>Start-ups whose profile was held against what the kill before them left.</summary>
    public int Restarts { get; private set; }

    /// <summary>Of those, the ones after a kill that left no profile, where a new player is right.</summary>
    public int NewPlayers { get; private set; }

    /// <summary>Buffer files that a kill left and the start-up after it had not swept by the next kill or the end.</summary>
    public int BuffersLeft { get; private set; }

    /// <summary>Saves of a model that the game reported finished, in all launches.</summary>
    public int FinishedSaves { get; internal set; }

    /// <summary>Purchases that the player saw take its money or add to its crew, in all launches.</summary>
    public int Purchases { get; internal set; }

    /// <summary>Where the player could not do what it meant to; the game was killed all the same.</summary>
    public IReadOnlyList<string> DriverNotes { get; internal set; } = [];

    public IReadOnlyList<string> Faults => _faults;
    public bool Passed => _faults.Count == 0;

    public IEnumerable<string> Lines()
    {
        var moments = Enum.GetValues<KillMoment>()
            .Select(moment => (moment, count: _kills.Count(kill => kill.Moment == moment)))
            .Where(each => each.count > 0)
            .Select(each => $"{each.moment} {each.count}");
        yield return $"kills {_kills.Count}: {string.Join(", ", moments)}";
        yield return $"kills_mid_save {_kills.Count(kill => kill.MidSave)}";
        yield return $"kills_just_after_a_change {_kills.Count(kill => kill.AfterChange)} (of them {_kills.Count(kill => kill.AfterChange && kill.MidSave)} mid-save)";
        yield return $"kills_at_a_buffer_file {_kills.Count(kill => kill.AtBufferFile)} (of them {_kills.Count(kill => kill.AtBufferFile && kill.MidSave)} mid-save)";
        yield return $"kills_between_the_files_of_a_change {_kills.Count(kill => kill.AcrossFiles)}";
        yield return $"restarts_checked {Restarts} (of them {NewPlayers} after a kill before the first save, as a new player)";
        yield return $"buffer_files_left {BuffersLeft}";
        yield return $"finished_saves {FinishedSaves}";
        yield return $"purchases {Purchases}";
        yield return $"failures {_faults.Count}";
        foreach (var fault in _faults)
            yield return "  " + fault;
        yield return $"driver_notes {DriverNotes.Count}";
        foreach (var note in DriverNotes.Take(ListedNotes))
            yield return "  " + note;
    }

    /// <summary>The profile that a start-up loaded, against what the kill before it left on disk.</summary>
    /// <param name="askedConsent">Whether the start-up asked the player's age and consent again.</param>
    internal void Restarted(int launch, ProfileOnDisk left, ProfileState loaded, bool askedConsent)
    {
        Restarts++;
        if (askedConsent && left.Outside.Consent is not null)
            _faults.Add($"launch {launch} asked for the consent that the record in the folder holds");
        if (!left.HasProfile)
        {
            NewPlayers++;
            return;
        }
        foreach (var difference in loaded.DifferencesFrom(left.AfterStartUp))
            _faults.Add($"launch {launch} started with another profile: {difference}");
    }

    /// <summary>After the last start-up: the buffer files that the kills left must be gone.</summary>
    internal void Ended(ProfileOnDisk left, ProfileOnDisk found)
    {
        var kept = found.Outside.Buffers.Intersect(left.Outside.Buffers).ToList();
        BuffersLeft += kept.Count;
        _faults.AddRange(kept.Select(buffer => $"the last start-up left {buffer}, which a kill had left"));
    }

    /// <summary>What a kill left, against what was there before the launch and the saves that finished.</summary>
    internal Kill Killed(
        int launch,
        KillMoment moment,
        ProfileOnDisk before,
        ProfileOnDisk found,
        IReadOnlyDictionary<string, long> finishedSaves,
        bool afterChange,
        bool atBufferFile,
        bool restarted
    )
    {
        List<string> faults = [];
        var unswept = restarted ? found.Outside.Buffers.Intersect(before.Outside.Buffers).ToList() : [];
        BuffersLeft += unswept.Count;
        faults.AddRange(unswept.Select(buffer => $"{buffer}, which the kill before left, was not swept"));
        faults.AddRange(OutsideFaults(before.Outside, found.Outside));
        faults.AddRange(found.Unreadable.Select(file => $"{file} cannot be read"));
        faults.AddRange(
            found.SetAside.Except(before.SetAside).Select(file => $"start-up set {file} aside as unusable")
        );
        foreach (var (file, finished) in finishedSaves)
            if (found.State.Written.GetValueOrDefault(file) < finished)
                faults.Add(
                    $"{file} holds what was written at {ProfileState.Stamp(found.State.Written.GetValueOrDefault(file))}, "
                        + $"older than its save that finished at {ProfileState.Stamp(finished)}"
                );

        var acrossFiles = found.AfterStartUp.Written.Values.Any(ProfileState.IsWrittenAnew);
        var midSave =
            found.Strays.Except(before.Strays).Any() || found.Outside.Buffers.Except(before.Outside.Buffers).Any();
        var kill = new Kill(launch, moment, midSave, afterChange, atBufferFile, acrossFiles, faults);
        _kills.Add(kill);
        _faults.AddRange(faults.Select(fault => $"launch {launch}, killed at {moment}: {fault}"));
        return kill;
    }

    /// <summary>
    /// The consent record is written once and must stay; the preferences and the account files, once whole, must stay
    /// whole, and the device's key the same; and nothing outside the profile is set aside.
    /// </summary>
    private static IEnumerable<string> OutsideFaults(OutsideProfile before, OutsideProfile found)
    {
        if (before.Consent is not null && found.Consent != before.Consent)
            yield return found.Consent is null ? "the consent record is gone" : "the consent record changed";
        if (before.PreferencesWhole == true && found.PreferencesWhole != true)
            yield return found.PreferencesWhole is null ? "the preferences are gone" : "the preferences are damaged";
        foreach (var (file, hash) in before.Account)
        {
            if (!found.Account.TryGetValue(file, out var now))
                yield return $"the account's {file} is gone";
            else if (file.EndsWith("device.key", StringComparison.Ordinal) && now != hash)
                yield return $"the account's {file} changed";
        }
        foreach (var file in found.SetAside.Except(before.SetAside))
            yield return $"start-up set {file} aside as damaged";
    }

    internal void Failed(int launch, string why) =>
        _faults.Add(string.Create(CultureInfo.InvariantCulture, $"launch {launch}: {why}"));
}
