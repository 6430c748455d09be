/*
 * Builds the step set object for a tutorial, handing it the authored data and the tutorial system;
 * nothing is cached, so each call gives a new one.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Runner.Rules.Tutorial.Sets;

namespace Zelvan.Game.Runner.Rules.Tutorial;

public static class TutorialSetFactory
{
    /// <summary>Null, and logged, for a kind of set that this game does not know.</summary>
    public static BaseTutorialSet? CreateTutorialSet(TutorialSet set, TutorialSetData data, ITutorialSystem system)
    {
        switch (set)
        {
            case TutorialSet.FTUERunTutorial:
                return new RunTutorialSet(data, system);
            case TutorialSet.FTUERunTutorialForce:
                return new RunTutorialForceSet(data, system);
            case TutorialSet.MysteryHurdle:
                return new MysteryHurdleTutorialSet(data, system);
            // A TutorialSet value without a case above ends here, so callers must cope with null.
            default:
                ConsoleLog.Error("Tutorial set not found : " + set);
                return null;
        }
    }
}
