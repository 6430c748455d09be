using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>Which look a hint's visual id stands for.</summary>
public sealed class HintVisuals
{
    [Authored]
    public string VisualId = "";

    [Authored]
    public RunHintComponent Template = null!;
}
