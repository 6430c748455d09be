/*
 * Finds an icon by searching the authored entries in order, and answers an unknown id with a
 * logged warning and null.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.UI.Framework.Images;

/// <summary>A table of icons by id.</summary>
public sealed class IconCollection : DataAsset
{
    [Authored]
    private List<IDReferencedIcon> _icons = [];

    public Sprite? GetIcon(string? id)
    {
        // The first of several entries with the same id wins, and the comparison is
        // case-sensitive.
        if (_icons.Find(entry => entry.Id == id) is { } found)
            return found.Icon;

        AppLegacyLoggers.Instance.UI.Warning($"No icon found for id {id} in collection {Name}");
        return null;
    }
}

/// <summary>One entry of an <see cref="IconCollection"/>.</summary>
public sealed class IDReferencedIcon
{
    [Authored]
    public string Id { get; set; } = null!;

    [Authored]
    public Sprite Icon { get; set; } = null!;
}
