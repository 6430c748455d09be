using System.Collections;

namespace Zelvan.Game.Foundation.Collections;

/// <summary>An element of a <see cref="DoubleLinkedList{T}"/>. Outside a list it has no neighbours.</summary>
public interface ILink<T>
    where T : class
{
    T? Next { get; set; }
    T? Previous { get; set; }
}

/// <summary>
/// A list whose elements carry their own links, so that it never allocates. It has one enumerator: a second loop over
/// the list restarts the first.
/// </summary>
public sealed class DoubleLinkedList<T> : IEnumerable<T>
    where T : class, ILink<T>
{
    private readonly DoubleLinkedListEnumerator<T> _doubleLinkedListEnumerator;
    private T? _firstLink;
    private T? _lastLink;

    public DoubleLinkedList() => _doubleLinkedListEnumerator = new DoubleLinkedListEnumerator<T>(this);

    public int Count { get; private set; }

    public T? PeekFirst() => _firstLink;

    public T? PeekLast() => _lastLink;

    public void AddFirst(T linkToAdd) => Insert(linkToAdd, previous: null, next: _firstLink);

    public void AddLast(T linkToAdd) => Insert(linkToAdd, previous: _lastLink, next: null);

    /// <summary>Moves the other list's elements, in their order, to the <b>front</b> of this one.</summary>
    public void Append(DoubleLinkedList<T>? listToAppend)
    {
        if (listToAppend is null)
            throw new InvalidOperationException("Cannot Append() with this list.");

        for (var left = listToAppend.Count; left > 0; left--)
            AddFirst(listToAppend.RemoveLast());
    }

    public bool Contains(T? linkToFind)
    {
        if (linkToFind is null || !CouldBeMember(linkToFind))
            return false;

        var link = _firstLink;
        while (link is not null && !ReferenceEquals(link, linkToFind))
            link = link.Next;
        return link is not null;
    }

    /// <summary>The element must be in this list, which is not searched for it.</summary>
    public void Remove(T linkToRemove) => Take(linkToRemove);

    public T RemoveFirst() => Take(_firstLink);

    public T RemoveLast() => Take(_lastLink);

    public IEnumerator<T> GetEnumerator()
    {
        _doubleLinkedListEnumerator.Reset();
        return _doubleLinkedListEnumerator;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool HasNeighbours(T link) => link.Next is not null || link.Previous is not null;

    private bool CouldBeMember(T link) => HasNeighbours(link) || Count == 1;

    private void Insert(T? link, T? previous, T? next)
    {
        if (link is null || HasNeighbours(link))
            throw new InvalidOperationException("Cannot Add() with this link.");

        Join(previous, link);
        Join(link, next);
        Count++;
    }

    private T Take(T? link)
    {
        if (link is null || !CouldBeMember(link))
            throw new InvalidOperationException("Cannot Remove() with this link.");

        Join(link.Previous, link.Next);
        link.Next = link.Previous = null;
        Count--;
        return link;
    }

    private void Join(T? before, T? after)
    {
        if (before is null)
            _firstLink = after;
        else
            before.Next = after;

        if (after is null)
            _lastLink = before;
        else
            after.Previous = before;
    }
}
