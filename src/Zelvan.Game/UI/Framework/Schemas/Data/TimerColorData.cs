/*
 * Carries timer colours that several schemas nest; ChallengeGroupIconColorReceiver reads only
 * Background, for its icon plates.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Schemas.Data;

/// <summary>The colours of a timer.</summary>
public sealed class TimerColorData : ColorData
{
    public Color Background;
    public Color TimeColor;
    public Color EndsInTimeColor;
    public Color ClockColor;
}
