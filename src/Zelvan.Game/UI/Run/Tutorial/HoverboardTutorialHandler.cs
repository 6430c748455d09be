using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.UI.Run.Tutorial;

/// <summary>Shows the board lesson that game data asks for: one that must be done, or one that may.</summary>
public sealed class HoverboardTutorialHandler : Component
{
    [Authored]
    private SceneObject _forcedTutorialElement = null!;

    [Authored]
    private SceneObject _regularTutorialElement = null!;

    protected override void OnCreate()
    {
        var forced = GameDataManager.Instance.General?.ForceTutorialHoverboardInteraction == true;
        _forcedTutorialElement.SetActive(forced);
        _regularTutorialElement.SetActive(!forced);
    }
}
