using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.Meta.Messaging.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Behaviours;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Framework.Tooltips;

/// <summary>Which template shows a kind of tooltip.</summary>
public sealed record TooltipMapping(TooltipIdentifier ID, TooltipTemplate Tooltip);

/// <summary>
/// Owns the speech bubbles on the screen: those that widgets ask for, and the hints that game data puts beside a
/// view's buttons.
/// </summary>
public sealed class TooltipManager
{
    public const int NoTooltip = -1;

    private static int TooltipInstanceId;

    private readonly Dictionary<TooltipLocation, TooltipBehavior> _activeBehaviors = new(new TooltipLocationComparer());
    private readonly Dictionary<TooltipIdentifier, TooltipTemplate> _mappings = new(new TooltipIdentifierComparer());
    private readonly List<TooltipTemplate> _activeTooltips = [];

    private static UISeenModel Seen => AppManagers.Profiles.Current.UISeen;

    public void SetMapping(IEnumerable<TooltipMapping> mappings)
    {
        foreach (var (id, template) in mappings)
            _mappings[id] = template;
    }

    public void RegisterMe(TooltipBehavior behavior) => _activeBehaviors[behavior.TooltipLocation] = behavior;

    public void UnregisterMe(TooltipBehavior behavior)
    {
        // A view that is opened anew registers its buttons before the old one's are destroyed.
        if (ReferenceEquals(_activeBehaviors.GetValueOrDefault(behavior.TooltipLocation), behavior))
            _activeBehaviors.Remove(behavior.TooltipLocation);
    }

    /// <summary>Shows a tooltip that points at the anchor and lives in the container.</summary>
    /// <returns>The id to hide it by, or <see cref="NoTooltip"/> for a kind without a template.</returns>
    public int ForceShowTooltip(
        TooltipIdentifier identifier,
        Transform anchorPoint,
        Transform container,
        TooltipData? data
    )
    {
        if (!_mappings.TryGetValue(identifier, out var template))
            return NoTooltip;

        if (++TooltipInstanceId == int.MaxValue)
            TooltipInstanceId = 1;

        var tooltip = template.Clone(anchorPoint);
        tooltip.Transform.LocalPosition = Vector3.Zero;
        tooltip.ReParentTo(container);
        tooltip.Initialize(data);
        tooltip.TooltipInstanceId = TooltipInstanceId;
        _activeTooltips.Add(tooltip);
        return tooltip.TooltipInstanceId;
    }

    /// <summary>Shows the hints that are due in a view, at most one to a button.</summary>
    public void TryShowTooltips(string contextName)
    {
        var contexts = GameDataManager.Instance.DataObject?.IngameCommunication?.Tooltips;
        if (contexts?.GetValueOrDefault(contextName) is not { Entries: not null } context)
            return;

        HashSet<TooltipLocation> served = [];
        foreach (var entry in context.Entries)
        {
            if (
                served.Contains(entry.Location)
                || !_activeBehaviors.TryGetValue(entry.Location, out var button)
                || !CanShow(entry)
            )
                continue;

            var data = GenericTooltip.CreateData(new TooltipLocalesRaw(entry.Locale), entry.Anchor);
            (data.ContextName, data.Id, data.Location) = (contextName, entry.Id, entry.Location);
            ForceShowTooltip(entry.Identifier, button.AnchorPoint, button.Container, data);
            served.Add(entry.Location);
            if (served.Count >= context.MaxTooltipsPerSession)
                return;
        }
    }

    /// <summary>Starts the cooldown of the hints that point at a button.</summary>
    public void MarkAsSeen(TooltipBehavior behavior, bool remove)
    {
        foreach (var tooltip in NewestFirst(tooltip => tooltip.Location == behavior.TooltipLocation))
        {
            if (tooltip.TooltipId is { } id)
                Seen.MarkTooltipAsSeen(id, AppCore.Time.UTCTime);
            if (remove)
                tooltip.HideMe();
        }
    }

    public void HideTooltip(int instanceId) =>
        _activeTooltips.FindLast(tooltip => tooltip.TooltipInstanceId == instanceId)?.HideMe();

    public void HideTooltips(string contextName)
    {
        foreach (var tooltip in NewestFirst(tooltip => tooltip.ContextName == contextName))
            tooltip.HideMe();
    }

    /// <summary>
    /// The back key closes the newest tooltip that a tap elsewhere would close, before it closes anything behind it.
    /// </summary>
    /// <returns>Whether a tooltip was closed.</returns>
    public bool HideNewestDismissable()
    {
        var newest = _activeTooltips.FindLast(tooltip =>
            tooltip.IsActiveAndEnabled && tooltip.GetComponent<DismissableTooltipBehaviour>() is not null
        );
        newest?.HideMe();
        return newest is not null;
    }

    public void HideMe(TooltipTemplate tooltip)
    {
        if (_activeTooltips.RemoveAll(shown => ReferenceEquals(shown, tooltip)) > 0)
            tooltip.SceneObject.Destroy();
    }

    private static bool CanShow(TooltipEntry entry)
    {
        var isCoolingDown =
            Seen.LastSeenTooltipIds.TryGetValue(entry.Id, out var lastSeen)
            && AppCore.Time.UTCTime < lastSeen.AddHours(entry.Cooldown);
        return !isCoolingDown && RequirementsFactory.Validate(entry.Requirements, defaultValue: true);
    }

    private TooltipTemplate[] NewestFirst(Func<TooltipTemplate, bool> matches) =>
        [.. _activeTooltips.Where(matches).Reverse()];
}
