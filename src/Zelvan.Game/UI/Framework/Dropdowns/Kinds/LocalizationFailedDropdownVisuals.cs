using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Framework.Dropdowns.Kinds;

/// <summary>A language could not be loaded.</summary>
public sealed class LocalizationFailedDropdownData : DropdownData
{
    /// <summary>The id of that language's warning picture.</summary>
    public required string Locale { get; init; }

    public static LocalizationFailedDropdownData From(string locale) => new() { Locale = locale };
}

/// <summary>Shows the picture of the language that failed.</summary>
public sealed class LocalizationFailedDropdownVisuals : DropdownDataVisuals<LocalizationFailedDropdownData>
{
    [Authored]
    private ImageLoader _imageLoader = null!;

    protected override void OnInitialize(LocalizationFailedDropdownData data) => _imageLoader.Request(data.Locale);
}
