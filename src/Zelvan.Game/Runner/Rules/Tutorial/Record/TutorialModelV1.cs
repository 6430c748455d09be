using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Runner.Rules.Tutorial.Record;

/// <summary>The tutorial record as stored when there was one tutorial only.</summary>
public sealed class TutorialModelV1 : ModelBase
{
    public bool RunTutorialCompleted;
    public DateTime TutorialCompletionTime;
    public bool HoverboardAllowed;
    public bool FinalHoverboardNudgeShown;

    public override string Identifier => TutorialModel.StaticIdentifier;
    public override string FileName => TutorialModel.FilePath;
}
