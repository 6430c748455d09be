using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>
/// Advances every enabled animator, clip player and timeline that follows the frame, in the order of their enabling.
/// </summary>
internal sealed class AnimationSystem : IFrameSystem
{
    // Players come and go during a tick, so one that leaves only leaves a gap.
    private readonly List<AnimationPlayer?> _players = [];

    public FramePhase Phase => FramePhase.Animation;

    public void Add(AnimationPlayer player)
    {
        player.SystemSlot = _players.Count;
        _players.Add(player);
    }

    public void Remove(AnimationPlayer player) => _players[player.SystemSlot] = null;

    public void Tick()
    {
        CloseGaps();
        for (int i = 0, count = _players.Count; i < count; i++)
        {
            try
            {
                if (_players[i] is { FollowsFrame: true } player)
                    player.Advance(player.UsesUnscaledTime ? FrameTime.UnscaledDeltaTime : FrameTime.DeltaTime);
            }
            catch (Exception exception)
            {
                ConsoleLog.Exception(exception);
            }
        }
    }

    private void CloseGaps()
    {
        if (_players.RemoveAll(static player => player is null) == 0)
            return;

        for (var i = 0; i < _players.Count; i++)
            _players[i]!.SystemSlot = i;
    }
}
