using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.App.Attribution;

/// <summary>Campaign parameters with which to try out <see cref="AppUserAttribution.FakeTrigger"/>.</summary>
[Settings("debug_user_attribution")]
public sealed class AppUserAttributionDebugSettings
{
    public Dictionary<string, string> DebugStrings = [];
}
