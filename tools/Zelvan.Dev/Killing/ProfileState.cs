using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Dev.Killing;

/// <summary>
/// What a kill must never take from a player: who they are, what they have, their best score, and when each of their
/// models was last written. The same for a profile that the game holds and for one read from its files.
/// </summary>
public sealed record ProfileState(
    string? ProfileId,
    long Highscore,
    int Coins,
    int Keys,
    IReadOnlyList<string> Characters,
    IReadOnlyList<string> Boards,
    IReadOnlyDictionary<string, long> Written
)
{
    /// <summary>
    /// In <see cref="Written"/>, for a model that start-up completes and writes again: it must be written after the file's
    /// own time, which the value below zero holds.
    /// </summary>
    public static long WrittenAnewAfter(long ticks) => -ticks - 1;

    public static bool IsWrittenAnew(long written) => written < 0;

    /// <summary>The characters and boards owned for good, and each model's <c>LastSaved</c> by its file's name.</summary>
    public static ProfileState Of(ProfileModel profile) =>
        new(
            string.IsNullOrEmpty(profile.Identity.ProfileID) ? null : profile.Identity.ProfileID,
            profile.Stats.Highscore,
            profile.Wallet.GetCurrency(CurrencyType.Coins),
            profile.Wallet.GetCurrency(CurrencyType.Keys),
            [
                .. profile
                    .Characters.OwnedCharacters.Where(owned => owned.Value.IsPermanent())
                    .Select(owned => owned.Key)
                    .Order(),
            ],
            [
                .. profile
                    .Boards.OwnedBoards.Where(owned => owned.Value.IsPermanent())
                    .Select(owned => owned.Key)
                    .Order(),
            ],
            profile.Models.ToDictionary(model => model.FileName, model => model.LastSaved.Ticks)
        );

    /// <summary>How this state differs from the one it should be, in words; nothing when they agree.</summary>
    public IEnumerable<string> DifferencesFrom(ProfileState expected)
    {
        // Without an identity file no player was saved, and a new one is right.
        if (expected.ProfileId is not null && ProfileId != expected.ProfileId)
            yield return $"the player {expected.ProfileId ?? "(none)"} became {ProfileId ?? "(none)"}";
        if (Highscore != expected.Highscore)
            yield return $"the best score {expected.Highscore} became {Highscore}";
        if ((Coins, Keys) != (expected.Coins, expected.Keys))
            yield return $"the wallet of {expected.Coins} coins and {expected.Keys} keys became {Coins} and {Keys}";
        // A model that no file held is start-up's to make: its repairs give every player the starting character and
        // board, also one whose first launch died before those files were written.
        if (expected.HasFile(CharactersInventoryModel.FilePath) && !Characters.SequenceEqual(expected.Characters))
            yield return $"the characters {Listed(expected.Characters)} became {Listed(Characters)}";
        if (expected.HasFile(BoardsInventoryModel.FilePath) && !Boards.SequenceEqual(expected.Boards))
            yield return $"the boards {Listed(expected.Boards)} became {Listed(Boards)}";
        foreach (var (file, written) in expected.Written)
            if (
                IsWrittenAnew(written)
                    ? Written.GetValueOrDefault(file) <= -written - 1
                    : Written.GetValueOrDefault(file) != written
            )
                yield return $"{file} holds what was written at {Stamp(Written.GetValueOrDefault(file))}, not at {Stamp(written)}";
    }

    /// <summary>Whether the model's file was there: every write stamps its time, which a new model lacks.</summary>
    private bool HasFile(string file) => Written.GetValueOrDefault(file) != 0;

    internal static string Stamp(long ticks) =>
        ticks switch
        {
            0 => "no time (a new model)",
            < 0 => $"start-up, completing a change that spans files, after {Stamp(-ticks - 1)}",
            _ => new DateTime(ticks, DateTimeKind.Utc).ToString("HH:mm:ss.fffffff"),
        };

    private static string Listed(IReadOnlyList<string> items) => items.Count == 0 ? "(none)" : string.Join(", ", items);
}
