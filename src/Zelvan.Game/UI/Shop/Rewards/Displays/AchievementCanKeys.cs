using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Shop.Rewards.Displays;

/// <summary>The keys over an achievement's tier can: one, two or three of them, as many as the tier gives, up to three.</summary>
public sealed class AchievementCanKeys : Component
{
    [Authored]
    private SceneObject _left = null!;

    [Authored]
    private SceneObject _middle = null!;

    [Authored]
    private SceneObject _right = null!;

    public void Show(int keys)
    {
        _middle.SetActive(keys is 1 or >= 3);
        _left.SetActive(keys >= 2);
        _right.SetActive(keys >= 2);
    }
}
