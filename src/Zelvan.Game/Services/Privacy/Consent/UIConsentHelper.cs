using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>A question of the consent package on screen: it reports being asked when shown, and the answer when hidden.</summary>
public abstract class UIConsentHelper : Component
{
    private DateTime? _shownAt;

    /// <summary>How long the question has been on screen.</summary>
    protected int ElapsedMilliseconds => _shownAt is { } shown ? (int)(Host.UtcNow - shown).TotalMilliseconds : 0;

    protected abstract void TriggerDataReqEvent();

    protected abstract void TriggerDataRespEvent();

    protected override void OnEnable()
    {
        _shownAt = Host.UtcNow;
        TriggerDataReqEvent();
    }

    protected override void OnDisable()
    {
        TriggerDataRespEvent();
        _shownAt = null;
    }
}
