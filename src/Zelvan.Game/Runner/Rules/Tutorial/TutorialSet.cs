namespace Zelvan.Game.Runner.Rules.Tutorial;

/// <summary>The ways of teaching a tutorial; each is served by its own set of steps.</summary>
public enum TutorialSet
{
    FTUERunTutorial = 0,
    FTUERunTutorialForce = 1,
    MysteryHurdle = 2,
}

/// <summary>What a tutorial does in place of a crash.</summary>
public enum TutorialReviveType
{
    None = 0,
    Rewind = 1,
}

public enum TutorialArrowDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

public readonly struct TutorialIDComparer : IEqualityComparer<TutorialID>
{
    public bool Equals(TutorialID x, TutorialID y) => x == y;

    public int GetHashCode(TutorialID obj) => (int)obj;
}

public readonly struct TutorialSetComparer : IEqualityComparer<TutorialSet>
{
    public bool Equals(TutorialSet x, TutorialSet y) => x == y;

    public int GetHashCode(TutorialSet obj) => (int)obj;
}

public readonly struct TutorialStepComparer : IEqualityComparer<TutorialSteps>
{
    public bool Equals(TutorialSteps x, TutorialSteps y) => x == y;

    public int GetHashCode(TutorialSteps obj) => (int)obj;
}
