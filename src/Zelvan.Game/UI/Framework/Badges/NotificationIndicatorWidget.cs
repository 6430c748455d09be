using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.UI.Framework.Badges;

/// <summary>The badge itself: one look per kind of news, with an optional count.</summary>
public sealed class NotificationIndicatorWidget : Component
{
    /// <summary>Shown under every visible badge, whatever its kind.</summary>
    [Authored]
    private List<SceneObject> _commonElements = [];

    [Authored]
    private List<NotificationVisuals> _visualTypes = [];

    [Authored]
    private bool _hideOnAwake;

    protected override void OnCreate()
    {
        if (_hideOnAwake)
            HideNotification();
    }

    public void HideNotification()
    {
        foreach (var element in _commonElements)
            element.SetActive(false);
        foreach (var visuals in _visualTypes)
            visuals.VisualRoot?.SetActive(false);
    }

    /// <summary>A kind without a look of its own shows nothing at all.</summary>
    public void ShowNotification(UINotificationType type, int count)
    {
        HideNotification();
        if (type == UINotificationType.None)
            return;

        if (_visualTypes.Find(visuals => visuals.Type == type) is { } match)
            ShowNotificationVisuals(match, count);
    }

    private void ShowNotificationVisuals(NotificationVisuals visuals, int count)
    {
        foreach (var element in _commonElements)
            element.SetActive(true);
        visuals.VisualRoot?.SetActive(true);
        if (visuals.ParameterText != null)
            visuals.ParameterText.Text =
                count < 2
                    ? visuals.ParameterDefaultValue
                    : count.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>The look of one kind of news.</summary>
    public sealed class NotificationVisuals
    {
        [Authored]
        public UINotificationType Type { get; set; }

        [Authored]
        public SceneObject? VisualRoot { get; set; }

        /// <summary>Shows the count from 2 up, and <see cref="ParameterDefaultValue"/> below.</summary>
        [Authored]
        public TextLabel? ParameterText { get; set; }

        [Authored]
        public string ParameterDefaultValue { get; set; } = "";
    }
}
