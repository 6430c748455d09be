using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Meta.Events.Challenges.Groups;

/// <summary>A competitor in a challenge.</summary>
public sealed class ChallengeMetaPlayer : MetaPlayer
{
    [SerializedAs("matchmakingValue")]
    public int MatchmakingValue;

    /// <summary>The score of the metadata, as of the last <see cref="CacheScore"/> or <see cref="SetScore"/>.</summary>
    public SafeLong Score { get; private set; }

    public override void SetScore(long score)
    {
        base.SetScore(score);
        Score = score;
    }

    public void CacheScore() => Score = GetScore();
}
