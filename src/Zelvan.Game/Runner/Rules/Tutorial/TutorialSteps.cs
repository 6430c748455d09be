namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>The steps of the run tutorial and of the mystery hurdle tutorial.</summary>
public enum TutorialSteps
{
    RunTutorialStart = 1001,
    RunTutorialAllowHoverboard = 1002,
    RunTutorialComplete = 1003,
    RunTutorialForceJump = 1004,
    RunTutorialForceSlide = 1005,
    RunTutorialForceHoverboard = 1006,
    RunTutorialDodged = 1007,
    MysteryHurdleStart = 2001,
    MysteryHurdleCompleted = 2002,
    MysteryHurdleSpeed = 2003,
}
