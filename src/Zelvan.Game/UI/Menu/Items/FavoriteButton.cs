using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>Marks the item in the details as a favourite, or takes the mark away; shown for owned items only.</summary>
public sealed class FavoriteButton : SimpleButton
{
    [Authored]
    private SceneObject _favoriteImage = null!;

    [Authored]
    private SceneObject _disabledFavoriteImage = null!;

    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    public void SetFavorite(bool isFavorite)
    {
        _favoriteImage.SetActive(isFavorite);
        _disabledFavoriteImage.SetActive(!isFavorite);
    }
}
