using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>What typed clip events call, the times they may take, and the colours of the tools that place them.</summary>
public static class AnimationEventsConstants
{
    public const string AnimationEventFunctionName = nameof(AnimationEventsHandler.Animator_OnAnimationClipEvent);

    /// <summary>The bounds of an event's time, in seconds.</summary>
    public const float TimeMin = 0f;
    public const float TimeMax = float.PositiveInfinity;

    public static readonly Color AlertButtonColor = Color.FromBytes(100, 255, 100, 150);
    public static readonly Color SelectedListItemColor = Color.FromBytes(111, 111, 111);
    public static readonly Color UnselectedListItemColor = Color.FromBytes(66, 66, 66);
    public static readonly Color SelectedTickColor = Color.FromBytes(255, 255, 255);
    public static readonly Color UnselectedTickColor = SelectedListItemColor;
}
