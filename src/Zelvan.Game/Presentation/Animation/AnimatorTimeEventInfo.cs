namespace Zelvan.Game.Presentation.Animation;

/// <summary>A moment of a clip, as a share of its length, at which something timed happens.</summary>
public record AnimatorTimeEventInfo(float Time);

/// <summary>A moment of a clip at which a switch is turned on or off.</summary>
public record AnimatorTimeBoolEventInfo(float Time, bool State) : AnimatorTimeEventInfo(Time);
