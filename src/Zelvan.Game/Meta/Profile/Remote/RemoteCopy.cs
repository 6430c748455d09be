namespace Zelvan.Game.Meta.Profile.Remote;

/// <summary>What the last fetch of the backend's copy found.</summary>
public enum RemoteCopy
{
    /// <summary>Nothing was asked: cloud sync was not allowed, or no fetch has run.</summary>
    NotFetched,

    /// <summary>The backend did not answer, or answered with an error or with a body that does not parse.</summary>
    Failed,

    /// <summary>The backend keeps no copy for this account.</summary>
    Absent,

    /// <summary>A copy was read and waits to be merged.</summary>
    Read,

    /// <summary>A copy is there, in a version or with a model that this game cannot read.</summary>
    Unreadable,
}
