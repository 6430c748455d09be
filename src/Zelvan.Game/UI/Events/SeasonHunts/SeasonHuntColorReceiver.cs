/*
 * Passes the UI colours of the season data given to ApplyColors on to each authored receiver in
 * turn; with no receivers authored, it paints nothing.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Schemas;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>Paints graphics in the running season's colours.</summary>
public sealed class SeasonHuntColorReceiver : Component
{
    [Authored]
    private ColorReceiver[] _colorReceivers = [];

    public void ApplyColors(SeasonHuntData data)
    {
        foreach (var receiver in _colorReceivers)
            receiver.ApplyColor(data.UIColors);
    }
}
