using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// The face of one weekday event, placed by the weekday tab or popup: its name, its countdown and, for the days that ask
/// for it, a box with a headline and a description. The days that show more derive from it.
/// </summary>
public class DailyEventPanel : Component
{
    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private DailyEventNameWidget _eventName = null!;

    [Authored]
    private RichTextLocalized? _descriptionBoxTopText;

    [Authored]
    private RichTextLocalized? _descriptionBoxBottomText;

    private readonly List<Transform> _movedModels = [];

    public string EventId { get; private set; } = "";

    public UITimeIndicator? TimeIndicator => _timeIndicator;

    public virtual void SetData(string eventId)
    {
        EventId = eventId;
        SetEventName();
    }

    /// <summary>Called before <see cref="SetData"/>. Only panels that show 3D models need the camera.</summary>
    public virtual void SetRenderElements(Camera? renderCamera, Transform? modelsRoot) { }

    /// <summary>The host is done with the panel: release what it loaded.</summary>
    public virtual void Cleanup() { }

    /// <summary>
    /// Stands a model of the panel before the host's camera. Out there it no longer belongs to the panel, so it goes
    /// when the panel does, or the next panel's picture would show it too.
    /// </summary>
    protected void MoveBeforeCamera(Transform? model, Transform? modelsRoot)
    {
        if (model == null)
            return;

        model.SetParent(modelsRoot, keepWorldPose: false);
        if (!_movedModels.Contains(model))
            _movedModels.Add(model);
    }

    protected override void OnDestroy()
    {
        foreach (var model in _movedModels)
            if (model != null)
                model.SceneObject.Destroy();
        _movedModels.Clear();
    }

    protected virtual void SetEventName() => _eventName.SetEventText(EventId);

    protected virtual void SetDescriptionBoxTexts()
    {
        _descriptionBoxTopText?.SetText(GetHeadlineText);
        _descriptionBoxBottomText?.SetText(GetDescriptionText);
    }

    protected virtual string GetHeadlineText() =>
        AppManagers.Localization.GetString(LocalizationHelper.GetEventHeadlineKey(EventId));

    protected virtual string GetDescriptionText() =>
        AppManagers.Localization.GetString(LocalizationHelper.GetEventDescriptionKey(EventId));
}
