/*
 * Names the shared integers; an IntReference left at None finds no GlobalInt and uses its
 * constant.
 */
namespace Zelvan.Game.App.Variables;

/// <summary>The shared integer variables.</summary>
public enum IntVariableId
{
    None = 0,
    SuperSneakerLevel = 101,
    JetpackLevel = 102,
    CurrentReviveCost = 103,
    PauseCountdown = 104,
    ReviveWithAdsCount = 105,
    Boards = 106,
    ScoreBoosterTier = 107,
    HeadstartTier = 108,
}
