/*
 * Switches between three sets of visuals, of which each call leaves one active, and writes a
 * duration into the label found beneath the chosen one. The owned step has no duration.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Purchase.Prices;

/// <summary>One step of a power-up's ladder: bought, next with its duration, or the top.</summary>
public sealed class PowerupUpgradeLevelWidget : Component
{
    [Authored]
    private SceneObject _ownedLevelVisuals = null!;

    [Authored]
    private SceneObject _nextLevelVisuals = null!;

    [Authored]
    private SceneObject _maxLevelVisuals = null!;

    [Authored]
    private string _durationFormat = "ui.timer.seconds";

    public void ShowOwnedLevel() => Show(_ownedLevelVisuals);

    public void ShowNextLevel(int duration)
    {
        Show(_nextLevelVisuals);
        // This search does not ask for inactive objects, so it has to follow Show, which activates
        // the visuals.
        if (_nextLevelVisuals.GetComponentInChildren<RichTextLocalized>() is { } text)
            text.SetText(() => AppManagers.Localization.FormatString(_durationFormat, duration));
    }

    public void ShowMaxLevelVisuals(int duration)
    {
        Show(_maxLevelVisuals);
        // Inactive labels are included because an earlier call with a duration below 1 may have
        // switched this one off.
        if (_maxLevelVisuals.GetComponentInChildren<RichTextLocalized>(includeInactive: true) is not { } text)
            return;

        // A duration such as -1 means that there is none to tell, and hides the label.
        text.SceneObject.SetActive(duration >= 1);
        if (duration >= 1)
            text.SetText(() => AppManagers.Localization.FormatString(_durationFormat, duration));
    }

    private void Show(SceneObject visuals)
    {
        _ownedLevelVisuals.SetActive(visuals == _ownedLevelVisuals);
        _nextLevelVisuals.SetActive(visuals == _nextLevelVisuals);
        _maxLevelVisuals.SetActive(visuals == _maxLevelVisuals);
    }
}
