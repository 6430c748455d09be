using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>The ids of the animator parameters that code sets.</summary>
public static class AnimationConstants
{
    public static readonly int Activate = NameHash.Of(nameof(Activate));
    public static readonly int InCooldown = NameHash.Of(nameof(InCooldown));
    public static readonly int Visible = NameHash.Of(nameof(Visible));
    public static readonly int Selected = NameHash.Of(nameof(Selected));
    public static readonly int Position = NameHash.Of(nameof(Position));
    public static readonly int Show = NameHash.Of(nameof(Show));
    public static readonly int Hide = NameHash.Of(nameof(Hide));
    public static readonly int Play = NameHash.Of(nameof(Play));
    public static readonly int Loop = NameHash.Of(nameof(Loop));
    public static readonly int GameSpeed = NameHash.Of(nameof(GameSpeed));
    public static readonly int Direction = NameHash.Of(nameof(Direction));
    public static readonly int LaneChangingStarted = NameHash.Of(nameof(LaneChangingStarted));
    public static readonly int Reset = NameHash.Of(nameof(Reset));
    public static readonly int Start = NameHash.Of(nameof(Start));
    public static readonly int Open = NameHash.Of(nameof(Open));
    public static readonly int Squeeze = NameHash.Of(nameof(Squeeze));
    public static readonly int Idle = NameHash.Of(nameof(Idle));
    public static readonly int Pop = NameHash.Of(nameof(Pop));
    public static readonly int Shake = NameHash.Of(nameof(Shake));
}
