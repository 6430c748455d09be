/*
 * Names the shared flags; VariableProvider makes one GlobalBool for each value but None, which
 * therefore finds no variable.
 */
namespace Zelvan.Game.App.Variables;

/// <summary>The shared flags.</summary>
public enum BoolVariableId
{
    None = 0,
    IsSoundEffectMuted = 201,
    IsMusicMuted = 202,
    MuteSpraycan = 203,
    IsAlive = 204,
    IsInPlayState = 205,
    RunStarted = 206,
    RunPaused = 207,
    InputActive = 208,
    DoubleCoinPowerupActive = 209,
    CountdownActive = 210,
    CameraGameplay = 211,
    EndRunSliceDisplayed = 212,
}
