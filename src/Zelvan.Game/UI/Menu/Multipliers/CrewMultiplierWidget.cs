using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Menu.Multipliers;

/// <summary>A row of stars for what the season's crew bonus gives an item.</summary>
public sealed class CrewMultiplierWidget : Component
{
    [Authored]
    private Image[] _stars = [];

    public void ShowStars(int numStars)
    {
        for (var i = 0; i < _stars.Length; i++)
            _stars[i].SceneObject.SetActive(i < numStars);
    }
}
