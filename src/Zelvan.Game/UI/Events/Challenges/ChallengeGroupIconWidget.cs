using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The row of a challenge's rules, an icon each, as its game data lists them.</summary>
public sealed class ChallengeGroupIconWidget : Component
{
    [Authored]
    private List<ChallengeIconWidget> _icons = [];

    [Authored]
    private Transform _tooltipContainer = null!;

    [Authored]
    private TooltipArrowAnchor _tooltipAnchorArrow = TooltipArrowAnchor.TopCenter;

    /// <param name="tooltipContainer">Where the bubbles go; none for the row's own container.</param>
    public void Init(string challengeId, Transform? tooltipContainer)
    {
        if (AppManagers.Challenges.GetChallengeUIData(challengeId)?.InfoPopupItems is not { Length: > 0 } items)
            return;

        Init(items, tooltipContainer);
    }

    /// <summary>An icon slot for each rule; the slots left over hide.</summary>
    public void Init(InfoPopupItemData[] items, Transform? tooltipContainer)
    {
        for (var index = 0; index < _icons.Count; index++)
        {
            var icon = _icons[index];
            if (index >= items.Length)
            {
                icon.SceneObject.SetActive(false);
                continue;
            }

            icon.SceneObject.SetActive(true);
            icon.Init(items[index]);
            icon.SetTooltipAnchorArrow(_tooltipAnchorArrow);
            icon.SetTooltipContainer(tooltipContainer != null ? tooltipContainer : _tooltipContainer);
        }
    }
}
