namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The ids that fill the season's art keys, with the art that stands in outside a season.</summary>
internal static class SeasonVisualIds
{
    public const string DefaultCurrencyVisualsId = "event_coin_purple";
    public const string DefaultSeasonTokenId = "default";

    // PENDING(SeasonHuntManager): the current hunt's CurrencyVisualsId, when it has one.
    public static string CurrencyVisualsId => DefaultCurrencyVisualsId;

    // PENDING(SeasonHuntManager): the current hunt's SeasonTokenId, when it has one.
    public static string SeasonTokenId => DefaultSeasonTokenId;
}
