/*
 * Checks how a run's next rival is presented, by building milestone providers by hand and feeding
 * them to the real widgets inside a launched game. SampleRival wraps a leaderboard player as a
 * milestone, and each test clones a view under the tooltip layer, populates it, waits two frames
 * and reads the labels back. One test compares a sample player with a friend on both the ticker
 * and the revive hint. The other launches the game once per locale and checks that the seat's
 * title still fits.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Run.Challenges;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Scenarios.UI.Run;

/// <summary>Until the player has friends, the run's rivals are the game's sample scores, shown as seats kept for friends.</summary>
public sealed class RivalSeatTests
{
    /// <summary>
    /// A small scene holding the ticker and a revive hint side by side, so both widgets can be fed
    /// the same provider. The $Hint paths wire the display to the children declared below it, so
    /// renaming a child means changing its path here and in the assertions too.
    /// </summary>
    private const string Widgets = """
        rect: fill
        children:
          - { name: Ticker, use: views/run/pieces/milestone_ticker }
          - name: Hint
            MilestoneReviveHintDisplay:
              visualsRoot: $Hint
              headerText: $Hint/Header
              descriptionText: $Hint/Description
              playerInitial: $Hint/Me/Label
              rivalInitial: $Hint/Rival/Label
              rivalSeat: $Hint/Rival/Seat
              profileImages: [$Hint/Me, $Hint/Rival]
              iconLoader: $Hint/Icon
            children:
              - { name: Me, use: views/run/pieces/rival_disc }
              - { name: Rival, use: views/run/pieces/rival_disc, with: { size: 110 } }
              - { name: Icon, active: false, use: kit/loaded_icon, with: { size: 110 } }
              - { name: Header, use: kit/text/label, with: { text: "" }, RichTextLocalized: {} }
              - { name: Description, use: kit/text/label, with: { text: "" }, RichTextLocalized: {} }
        """;

    /// <summary>
    /// The target is the rival's own high score and the points are the live run's. With no run
    /// played and a high score of 1234, the gap comes to 1,234, the figure the description expects.
    /// </summary>
    private static RunVariableMilestoneProvider SampleRival(LeaderboardMetaPlayer rival) =>
        new(
            AppManagers.CoreRunner.RunSessionData.Points,
            onBoard: false,
            onRunning: false,
            new Milestone
            {
                Player = rival,
                Target = rival.Highscore,
                MilestoneType = MilestoneType.Leaderboard,
                DisplayData = new MilestoneDisplayData
                {
                    TitleTextKey = LocalizationHelper.GetMilestoneLeaderboardKey(),
                },
            }
        );

    /// <summary>
    /// Both rows use the same name and score, so only the player's type can cause a difference. The
    /// sample row must hide "Ada Quill" and its initial altogether.
    /// </summary>
    [Theory]
    [InlineData(true, "Room for a friend", "", "1,234 more points and you pass a seat kept for a friend")]
    [InlineData(false, "High score", "A", "1,234 more points and you pass Ada Quill")]
    public Task A_sample_rival_reads_as_a_seat_for_a_friend_and_a_friend_by_name(
        bool sample,
        string title,
        string initial,
        string description
    ) =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            ContentLibrary.Current.Add("rival_widgets.yaml", Widgets);
            var root = ContentLibrary
                .Current.Load<SceneObject>("rival_widgets")
                .Clone(UIManager.Instance.TooltipTopLayer);
            LeaderboardMetaPlayer rival = sample
                ? new DefaultLeaderboardMetaPlayer { Name = "Ada Quill", Highscore = 1234 }
                : new FriendMetaPlayer { Name = "Ada Quill", Highscore = 1234 };
            var provider = SampleRival(rival);

            root.GetComponentInChildren<MilestoneTickerWidget>()!.Populate(provider);
            root.GetComponentInChildren<MilestoneReviveHintDisplay>()!.SetData(provider);
            await game.Frames(2);

            // Text reads a label even when its object is switched off, so the initial is checked
            // with Shown first and counts as empty when hidden.
            string Text(string path) => root.Transform.Find(path)!.GetComponent<TextLabel>()!.Text;
            bool Shown(string path) => root.Transform.Find(path)!.SceneObject.ActiveSelf;
            // One tuple reports all six values together on a failure. The three flags follow the
            // sample argument: the seat shows in both widgets and the hint's initial is hidden for
            // a sample, and the reverse holds for a friend.
            Assert.Equal(
                (title, initial, sample, sample, description, sample),
                (
                    Text("Ticker/Title"),
                    Shown("Ticker/Rival/Label") ? Text("Ticker/Rival/Label") : "",
                    Shown("Ticker/Rival/Seat"),
                    !Shown("Hint/Rival/Label"),
                    Text("Hint/Description"),
                    Shown("Hint/Rival/Seat")
                )
            );
        });

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("nl-NL")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    [InlineData("pt-BR")]
    public async Task A_seat_s_title_on_the_run_s_ticker_fits_on_its_line_above_the_points(string locale)
    {
        // The locale belongs to the virtual device, so it has to be set before the launch, and
        // each case needs an install of its own.
        using var install = new GameInstall { Device = new VirtualDevice { Locale = locale } };
        var size = await install.Launch(async game =>
        {
            await game.Menu();
            var ticker = ContentLibrary
                .Current.Load<SceneObject>("views/run/pieces/milestone_ticker")
                .Clone(UIManager.Instance.TooltipTopLayer);
            var seat = new DefaultLeaderboardMetaPlayer { Name = "Ada Quill", Highscore = 1234 };
            ticker.GetComponent<MilestoneTickerWidget>()!.Populate(SampleRival(seat));
            await game.Frames(2);
            var title = ticker.Transform.Find("Title")!.GetComponent<TextLabel>()!;
            // The values are taken out while the game is still running. ToArray finishes the
            // search for problems here, before the label goes away with the game.
            return (title.Text, title.FontSize, Problems: title.FindProblems().ToArray());
        });

        // A missing translation that fell back to English would fit the line and pass the size
        // checks, so other languages must also differ from the English title.
        if (!locale.StartsWith("en", StringComparison.Ordinal))
            Assert.NotEqual("Room for a friend", size.Text);
        // Both ends are included. A title that only fits below 34 fails, even if it stays on one
        // line.
        Assert.InRange(size.FontSize, 34f, 36f);
        // A second line would run down onto the points still to go.
        Assert.Empty(size.Problems);
    }
}
