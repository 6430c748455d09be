using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.UI.Framework.Localization;

// What players are called on leaderboards and in messages.
public static partial class LocalizationHelper
{
    /// <summary>Stand-ins for other players who have no name.</summary>
    public static readonly IReadOnlyList<string> FakeNames = """
        Abby Adam Aiden Alan Alice Amber Amy Andy Anna Archie Beth Bill Bonnie Brian Callum
        Carl Carol Chloe Claire Colin Daisy Dan Dawn Dean Dylan Eddie Edith Ella Emily Eric
        Ethan Eve Faith Felix Fiona Fred Gail Gary Gemma George Grace Greg Hannah Harry Hazel
        Heidi Henry Holly Hugh Ian Iris Isaac Ivy Jane Jason Jenny Joel Julia June Karen
        Keith Kevin Laura Leo Lewis Lily Luke Mabel Mark Martha Max Megan Molly Nancy Neil
        Nora Oliver Oscar Owen Paige Paul Penny Peter Quinn Rachel Ralph Robin Rose Ruby Sally
        Sam Simon Sophie Ted Tess Toby Violet Walter Wendy Zack
        """.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The player's own name, marked as theirs.</summary>
    public static string GetUsername()
    {
        var name = AppManagers.Profiles.Current?.Identity.Name;
        return string.IsNullOrEmpty(name)
            ? Texts.GetString("ui.common.me")
            : Texts.FormatString("ui.common.leaderboardMe", name);
    }

    /// <summary>
    /// The remainder is taken before Abs, which keeps the index inside the list and spares Abs from
    /// int.MinValue, on which it throws. An index of -3 picks entry 3. Reordering the list gives
    /// unnamed players other names.
    /// </summary>
    public static string GetMetaPlayerName(MetaPlayer player) =>
        player.IsMe ? GetUsername()
        : player.GetName() is { Length: > 0 } name ? name
        : FakeNames[Math.Abs(player.FakeDataIndex % FakeNames.Count)];
}
