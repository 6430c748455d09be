using System.Collections;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>The one, reused enumerator of a <see cref="DoubleLinkedList{T}"/>.</summary>
public sealed class DoubleLinkedListEnumerator<T>(DoubleLinkedList<T> list) : IEnumerator<T>
    where T : class, ILink<T>
{
    private T? _currentElement;
    private bool _isReset;

    public T Current => _currentElement!;

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (!_isReset)
            _currentElement = _currentElement?.Next;
        _isReset = false;
        return _currentElement is not null;
    }

    public void Reset()
    {
        _currentElement = list.PeekFirst();
        _isReset = true;
    }

    public void Dispose()
    {
        // The list keeps it for the next loop.
    }
}
