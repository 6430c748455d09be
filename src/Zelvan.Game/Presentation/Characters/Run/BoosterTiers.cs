using Zelvan.Game.App.Variables;

namespace Zelvan.Game.Presentation.Characters.Run;

/// <summary>How many headstarts and score boosters the player has stacked in this run.</summary>
internal static class BoosterTiers
{
    public const int Last = 3;

    public static int Headstart => VariableProvider.Instance.GetInt(IntVariableId.HeadstartTier)!.Value;
    public static int ScoreBooster => VariableProvider.Instance.GetInt(IntVariableId.ScoreBoosterTier)!.Value;
}
