using System.Globalization;
using System.Text.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Dev.Killing;

/// <summary>What the game was doing when it was killed, as the player who drives it tells.</summary>
public enum KillMoment
{
    StartUp,
    Menu,
    Run,
    RunEnd,
    Shop,
    Purchase,
    Crew,
    Claim,

    /// <summary>The game killed itself the moment that a save had finished, at the test's bidding.</summary>
    AfterSave,

    /// <summary>
    /// The game killed itself the moment that the wallet was written with a purchase whose other files were still to
    /// be written, at the test's bidding.
    /// </summary>
    BetweenFiles,
}

/// <summary>
/// The data folder of a game that is killed again and again, and beside it what the game and its killer tell each
/// other: what the game is doing, the profile that its start-up loaded, and every save that finished.
/// </summary>
public sealed class KillFolder(string path)
{
    private const string MomentFile = "moment.txt";
    private const string LoadedFile = "loaded.json";
    private const string SavesFile = "saves.txt";
    private const string NotesFile = "driver.txt";
    private const string PurchasesFile = "purchases.txt";
    private const string ConsentAskedFile = "consent_asked.txt";

    public string FullPath { get; } = path;
    public string DataFolder => Path.Combine(FullPath, "data");

    /// <summary>Written whole or not at all, since the game may die at any moment.</summary>
    public void SetMoment(KillMoment moment) => WriteWhole(MomentFile, moment.ToString());

    public void SetLoaded(ProfileState loaded) => WriteWhole(LoadedFile, JsonSerializer.Serialize(loaded));

    /// <summary>A model's file holds what was written at its <c>LastSaved</c>, or something newer.</summary>
    public void RecordSave(ModelBase model) =>
        File.AppendAllText(
            Path.Combine(FullPath, SavesFile),
            string.Create(CultureInfo.InvariantCulture, $"{model.FileName} {model.LastSaved.Ticks}\n")
        );

    /// <summary>A purchase that the wallet or the crew shows, one character a purchase.</summary>
    public void RecordPurchase() => File.AppendAllText(Path.Combine(FullPath, PurchasesFile), "+");

    public int CountPurchases() =>
        File.Exists(Path.Combine(FullPath, PurchasesFile))
            ? File.ReadAllText(Path.Combine(FullPath, PurchasesFile)).Length
            : 0;

    /// <summary>What kept the player from doing what it meant to, which does not fail the test.</summary>
    public void Note(string trouble) => File.AppendAllText(Path.Combine(FullPath, NotesFile), trouble + "\n");

    /// <summary>Before a launch: it has neither loaded a profile nor done anything yet.</summary>
    public void ForgetLaunch()
    {
        File.Delete(Path.Combine(FullPath, MomentFile));
        File.Delete(Path.Combine(FullPath, LoadedFile));
        File.Delete(Path.Combine(FullPath, ConsentAskedFile));
    }

    /// <summary>The launch asked the player's age, as it does only of a player without a consent record.</summary>
    public void NoteConsentAsked() => WriteWhole(ConsentAskedFile, "");

    public bool ConsentAsked => File.Exists(Path.Combine(FullPath, ConsentAskedFile));

    public KillMoment Moment =>
        File.Exists(Path.Combine(FullPath, MomentFile))
            ? Enum.Parse<KillMoment>(File.ReadAllText(Path.Combine(FullPath, MomentFile)))
            : KillMoment.StartUp;

    public ProfileState? Loaded =>
        File.Exists(Path.Combine(FullPath, LoadedFile))
            ? JsonSerializer.Deserialize<ProfileState>(File.ReadAllText(Path.Combine(FullPath, LoadedFile)))
            : null;

    /// <summary>The time of the latest finished save of each model.</summary>
    public Dictionary<string, long> FinishedSaves()
    {
        Dictionary<string, long> latest = [];
        foreach (var (file, ticks) in Saves())
            latest[file] = Math.Max(latest.GetValueOrDefault(file), ticks);
        return latest;
    }

    public int CountSaves() => Saves().Count();

    /// <summary>A line that a kill cut short counts for nothing.</summary>
    private IEnumerable<(string File, long Ticks)> Saves()
    {
        var saves = Path.Combine(FullPath, SavesFile);
        if (!File.Exists(saves))
            yield break;
        foreach (var line in File.ReadAllText(saves).Split('\n').SkipLast(1))
            if (
                line.Split(' ') is [var file, var stamp]
                && long.TryParse(stamp, CultureInfo.InvariantCulture, out var ticks)
            )
                yield return (file, ticks);
    }

    public IReadOnlyList<string> Notes =>
        File.Exists(Path.Combine(FullPath, NotesFile)) ? File.ReadAllLines(Path.Combine(FullPath, NotesFile)) : [];

    private void WriteWhole(string name, string text)
    {
        var path = Path.Combine(FullPath, name);
        File.WriteAllText(path + ".new", text);
        File.Move(path + ".new", path, overwrite: true);
    }
}
