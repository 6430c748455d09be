using Tavlo.Engine.Platform;

namespace Zelvan.Game.Meta.Social.Accounts;

/// <summary>The time against which tokens expire.</summary>
public interface IAuthClock
{
    DateTime NowUTC { get; }
}

public sealed class WallClock : IAuthClock
{
    public DateTime NowUTC => Host.UtcNow;
}
