namespace Tavlo.Engine.Tweening;

/// <summary>Reads a value when it begins, and from then on writes what <paramref name="valueAt"/> makes of that and the progress.</summary>
internal sealed class ValueTween<T>(Func<T> read, Action<T> write, float duration, Func<T, float, T> valueAt)
    : Tween(duration)
    where T : struct
{
    private T _start;

    private protected override void Begin() => _start = read();

    private protected override void Show(float progress, bool isAtEnd) => write(valueAt(_start, progress));
}
