/*
 * Keeps two whole numbers and takes the length as end minus start, so 3 to 7 has length 4.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>A stretch of whole numbers.</summary>
public struct IntInterval(int start, int end)
{
    [Authored]
    private int _start = start;

    [Authored]
    private int _end = end;

    public readonly int Start => _start;
    public readonly int End => _end;

    public readonly int GetLength() => _end - _start;
}
