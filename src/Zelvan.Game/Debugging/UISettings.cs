using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Debugging;

public enum TemplateInstantiationMode
{
    KeepConnection = 0,
    UnpackTemplate = 1,
}

/// <summary>One group of the UI library tool's widgets.</summary>
public sealed class UIWidgetCategorySettings
{
    public string Name = "";
    public int Order;
    public TemplateInstantiationMode InstantiationMode;
}

/// <summary>Where the UI library tool finds its templates and widgets.</summary>
[Settings("ui_settings")]
[SettingsPresentation("Zelvan/UI Settings")]
public sealed class UISettings
{
    public string ButtonTemplatePath = "content/kit/button.yaml";
    public string ToggleTemplatePath = "content/kit/toggle.yaml";
    public string ProgressBarTemplatePath = "content/kit/progress_bar.yaml";
    public string SliceTemplatePath = "content/kit/backdrop.yaml";

    // The engine editor's folder of the UI library, kept as the settings file has it; here the library is content/kit/,
    // and nothing in the game reads this.
    public string LibraryRootDirectory = "Assets/Art/UI/UILibrary/";
    public string LibraryItemPrefixes = "slice_,widget_";
    public string SliceSearchQuery = "slice_";
    public List<UIWidgetCategorySettings> Categories = [];

    /// <summary>The category of exactly that name.</summary>
    public UIWidgetCategorySettings? GetSettings(string categoryName) =>
        Categories.Find(category => category.Name == categoryName);
}
