using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>Tells on a city's menu what the challenge's runs are scored by, with the challenge's own tip.</summary>
public class ChallengeSuccessBanner : Component
{
    [Authored]
    private RichTextLocalized _tipText = null!;

    private ChallengeUIData? _challengeUIData;

    public virtual void SetData(ChallengeUIData? uiData)
    {
        _challengeUIData = uiData;
        _tipText.SetText(GetLocalizedTip);
    }

    private string? GetLocalizedTip() =>
        _challengeUIData?.TapToPlayTipKey is { Length: > 0 } key ? AppManagers.Localization.GetString(key) : "";
}
