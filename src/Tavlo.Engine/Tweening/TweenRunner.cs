/*
 * Holds the tweens that the Tween constructor adds, and advances them in two passes per frame:
 * Tick for the ordinary ones and LatePass for those marked late. Each pass ends by dropping the
 * dead and the nested from the shared list.
 */
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tweening;

/// <summary>Advances the world's tweens, in the order in which they were made.</summary>
internal sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = [];

    public TweenRunner() => World.Current.AddSystem(new LatePass(this));

    public FramePhase Phase => FramePhase.Tweens;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Tick() => Advance(isLate: false);

    public void Kill(object idOrTarget, bool complete)
    {
        // Completing may run callbacks that add tweens, and the count taken beforehand leaves
        // those out. Killed tweens stay listed until the next pass, so the indexes hold.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsNested && (idOrTarget.Equals(tween.Id) || ReferenceEquals(idOrTarget, tween.Target)))
                tween.Kill(complete);
        }
    }

    private void Advance(bool isLate)
    {
        // A tween that a callback makes waits for the next update.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsNested && tween.IsLate == isLate)
                tween.Advance(tween.IsUnscaled ? FrameTime.UnscaledDeltaTime : FrameTime.DeltaTime);
        }
        // Nested tweens leave too, because their sequence now drives them through Seek.
        _tweens.RemoveAll(static tween => tween.IsNested || !tween.IsAlive);
    }

    private sealed class LatePass(TweenRunner runner) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.LateTweens;

        public void Tick() => runner.Advance(isLate: true);
    }
}
