using Zelvan.Game.App;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The ids that fill the season's art keys, with the art that stands in outside a season.</summary>
internal static class SeasonVisualIds
{
    public const string DefaultCurrencyVisualsId = "event_coin_purple";
    public const string DefaultSeasonTokenId = "default";

    public static string CurrencyVisualsId =>
        AppManagers.SeasonHunt.CurrentSeasonHunt?.Data?.CurrencyVisualsId is { Length: > 0 } id
            ? id
            : DefaultCurrencyVisualsId;

    public static string SeasonTokenId =>
        AppManagers.SeasonHunt.CurrentSeasonHunt?.Data?.SeasonTokenId is { Length: > 0 } id ? id : DefaultSeasonTokenId;
}
