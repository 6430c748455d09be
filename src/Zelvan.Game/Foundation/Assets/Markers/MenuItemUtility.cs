using Zelvan.Game.Foundation.Files;

namespace Zelvan.Game.Foundation.Assets.Markers;

/// <summary>Writes the paths of a tool's menus for people to read.</summary>
public static class MenuItemUtility
{
    public static string ConvertToMenuPathWithArrows(string path) =>
        FileUtility.ConvertToPathWithBackSlashes(path).Replace("\\", "->");
}
