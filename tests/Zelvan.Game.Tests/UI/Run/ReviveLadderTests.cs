/*
 * Checks that each power-up a revive can bring is named and explained to the player. The theory
 * rows come from the game's own loot tables, so a bonus added there is tested without a change
 * here. For each one a single ladder step is spawned, moved under the UI root's tooltip layer and
 * asked for its tooltip, whose labels are then compared with the localized texts.
 */
using System.Text.Json;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Game.Tests.UI.Run;

public sealed class ReviveLadderTests : IDisposable
{
    // The step of the ladder as the multiple revive view lays it out.
    private const string Step = """
        name: Ladder
        rect: { size: [800, 400] }
        children:
          - name: Step
            rect: { size: [230, 230] }
            MultipleReviveRewardItem:
              spinGlow: $Glow
              rewardWidget: $Picture:ModularRewardWidget
              arrow: $Arrow
              claimedOverlay: $Claimed
              nextUnderlay: $Under
              nextOverlay: $Over
              tooltipButton: $Info
              tooltipAnchorPoint: $Info
              tooltipContainer: $Ladder
            children:
              - { name: Glow }
              - { name: Under }
              - { name: Picture, use: views/shop/rewards/reward_tile, with: { size: 200, names: HideName } }
              - { name: Over }
              - { name: Claimed }
              - { name: Arrow }
              - { name: Info, use: kit/icon_button, with: { icon: icon_info, size: 88 } }
        """;

    private readonly TestWorld _world = new TestWorld().WithGameContent().WithTexts();
    private readonly UIManager _ui;

    /// <summary>
    /// The UI root must exist before a test runs, since the ladder step is hung under its tooltip
    /// layer.
    /// </summary>
    public ReviveLadderTests()
    {
        _ui = _world.Spawn<UIManager>("{ use: ui_root }");
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Every power-up that a revive can bring, as the run's loot tables list them.</summary>
    public static TheoryData<string> ReviveBonuses()
    {
        // The rows are gathered before any test instance exists, so the file is read straight from
        // disk and not through a world. It may hold comments and trailing commas, which the parser
        // rejects by default.
        using var file = File.OpenRead(Path.Combine(ContentRoot(), "gamedata", "loottables.json"));
        using var json = JsonDocument.Parse(
            file,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        // Several revive tables may list the same power-up; Distinct keeps it from being tested
        // twice.
        var ids = json
            .RootElement.GetProperty("lootTables")
            .EnumerateArray()
            .Where(table => table.GetProperty("id").GetString()!.StartsWith("revive_", StringComparison.Ordinal))
            .SelectMany(table => table.GetProperty("entries").EnumerateArray())
            .Select(entry => entry.GetProperty("id").GetString()!)
            .Distinct();
        return [.. ids];
    }

    [Theory]
    [MemberData(nameof(ReviveBonuses))]
    public void A_revive_bonus_has_a_name_and_its_info_button_tells_what_it_does(string powerup)
    {
        var reward = new RewardItemData { Type = RewardType.Powerup, ID = powerup };
        var item = _world.Spawn<MultipleReviveRewardItem>(Step);
        // Spawn returns the component on the Step child, so its parent is Ladder, the tooltip
        // container. Moving the whole ladder puts a tooltip opened in it within reach of the
        // search below.
        item.SceneObject.Transform.Parent!.SetParent(_ui.TooltipTopLayer, keepWorldPose: false);
        item.Initialize(reward, index: 0, totalRewards: 1);

        item.OnShowTooltip();
        _world.StepSeconds(0.5f);

        var tooltip = Assert.Single(_ui.TooltipTopLayer.GetComponentsInChildren<GenericDoubleTooltip>());
        var texts = tooltip.GetComponentsInChildren<TextLabel>().Select(label => label.PlainText).ToArray();
        Assert.Contains(LocalizationHelper.GetRewardName(reward), texts);
        Assert.Contains(AppManagers.Localization.GetString($"products.{powerup}.tooltip_body"), texts);
        // The checks above compare the labels with the same lookups the game uses, so an empty
        // name or an untranslated key could match itself. These two rule that out.
        Assert.NotEqual("", LocalizationHelper.GetRewardName(reward));
        Assert.DoesNotContain(texts, text => text.StartsWith("products.", StringComparison.Ordinal));
    }

    private static string ContentRoot()
    {
        // Walks up from the test's build folder to the nearest ancestor that holds
        // content/gamedata. Past the drive's root the folder is null, and the method throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "content", "gamedata")))
            folder = folder.Parent;
        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("content"), "content");
    }
}
