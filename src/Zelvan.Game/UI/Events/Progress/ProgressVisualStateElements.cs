using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Events.Progress;

/// <summary>The objects that a progress widget shows in one of its looks.</summary>
public sealed class ProgressVisualStateElements
{
    [Authored]
    public ProgressVisualState State;

    [Authored]
    public List<SceneObject> Elements = [];

    public void SetActive(bool active)
    {
        foreach (var element in Elements)
            element.SetActive(active);
    }
}
