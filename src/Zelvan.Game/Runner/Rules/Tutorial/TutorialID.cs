namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>The tutorials that a run can teach.</summary>
public enum TutorialID
{
    FTUERun = 0,
    MysteryHurdle = 1,
}
