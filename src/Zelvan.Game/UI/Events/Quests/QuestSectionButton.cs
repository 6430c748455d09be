/*
 * Ties one quest section to a toggle. Setup stores the section, its index and a callback, then
 * wires the toggle, the label and the badge. When the toggle turns on, OnToggledOn passes the
 * stored section and index to that callback, which on the quests page is
 * QuestsOverview.OnTabSelected.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Events.Quests;

/// <summary>The tab of one quest section, with a badge while something of it waits to be claimed.</summary>
public sealed class QuestSectionButton : Component
{
    [Authored]
    private RichTextLocalized _label = null!;

    [Authored]
    private ToggleButton _toggleButton = null!;

    [Authored]
    private BreadcrumbNotificationNode _badge = null!;

    private QuestSectionInstanceData? _section;
    private Action<QuestSectionInstanceData, int>? _onTabSelected;
    private int tabIndex;

    public ToggleButton ToggleButton => _toggleButton;

    public void Setup(QuestSectionInstanceData section, int index, Action<QuestSectionInstanceData, int> callback)
    {
        (_section, tabIndex, _onTabSelected) = (section, index, callback);
        // Removing first keeps a repeated Setup from registering the listener twice, which would
        // run the callback twice for one toggle.
        _toggleButton.OnToggledOn.RemoveListener(OnToggledOn);
        _toggleButton.OnToggledOn.AddListener(OnToggledOn);
        _label.SetText(() => AppManagers.Localization.GetString(section.TitleKey));
        // The path is built from the section's id and set before the check, so the check runs for
        // this section.
        _badge.SetPath(InGameNotificationsHelper.QuestUnclaimedNotification(section.Id));
        _badge.CheckForNotifications();
    }

    protected override void OnDestroy() => _toggleButton.OnToggledOn.RemoveListener(OnToggledOn);

    private void OnToggledOn()
    {
        if (_section is not null)
            _onTabSelected?.Invoke(_section, tabIndex);
    }
}
