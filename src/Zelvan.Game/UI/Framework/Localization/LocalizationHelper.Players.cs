using Zelvan.Game.App;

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

    public static string GetUsername() => GetUsername(AppManagers.Profiles.Current?.Identity.Name);

    // PENDING(MetaPlayer): GetMetaPlayerName(player) is GetUsername() for IsMe, else GetName(), else GetFakeName(FakeDataIndex).

    public static string GetUsername(string? ownName) =>
        string.IsNullOrEmpty(ownName)
            ? Texts.GetString("ui.common.me")
            : Texts.FormatString("ui.common.leaderboardMe", ownName);

    public static string GetFakeName(int fakeDataIndex) => FakeNames[Math.Abs(fakeDataIndex % FakeNames.Count)];
}
