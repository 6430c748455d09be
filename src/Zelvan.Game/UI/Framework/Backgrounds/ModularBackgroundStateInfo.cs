/*
 * Carries a backdrop's settings with a navigation request and picks the colour schema for it. What
 * the context holds comes before the SchemaId set here, and the default comes last.
 */
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.Displays;

namespace Zelvan.Game.UI.Framework.Backgrounds;

/// <summary>How the backdrop looks for one showing of a view.</summary>
public sealed class ModularBackgroundStateInfo : StateInfo
{
    public const string DefaultSchemaId = "blue_background";
    public const string EpicSchemaId = "purple_background";

    public DynamicBackgroundSettings? DynamicBackgroundSettings { get; set; }

    public string? SchemaId { get; set; }

    /// <summary>The top brackets' weekly results stand on the epic backdrop.</summary>
    private static readonly string[] EpicBrackets = ["diamond", "champion", "champion2", "superchampion"];

    /// <summary>
    /// A null context skips both epic cases. A result in the "diamond" bracket gives the epic
    /// schema even when SchemaId names another; the match is by exact case, so "Diamond" falls
    /// through to the next test.
    /// </summary>
    public string GetSchemaByContext(NavigationContext? context)
    {
        if (
            context is not null
            && context.TryGet<GetResultStateInfo>(out var result)
            && EpicBrackets.Contains(result.Result.BracketId, StringComparer.Ordinal)
        )
            return EpicSchemaId;
        if (
            context is not null
            && context.TryGet<AchievementRewardStateInfo>(out var reward)
            && reward.Achievement.PreviousTier == 3
        )
            return EpicSchemaId;
        // An empty SchemaId counts as none, so the answer is never null or empty.
        return string.IsNullOrEmpty(SchemaId) ? DefaultSchemaId : SchemaId;
    }
}
