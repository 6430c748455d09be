using Zelvan.Game.Foundation.Collections;

namespace Zelvan.Game.Tests.Foundation.Collections;

public sealed class CollectionTests
{
    [Fact]
    public void A_linked_list_puts_an_appended_list_in_front_and_closes_gaps()
    {
        var middle = new Node('a');
        DoubleLinkedList<Node> list = new(),
            other = new();
        list.AddLast(new Node('b'));
        list.AddFirst(middle);
        other.AddLast(new Node('x'));
        other.AddLast(new Node('y'));

        list.Append(other);
        Assert.Equal("xyab", string.Concat(list.Select(node => node.Letter)));
        Assert.Throws<InvalidOperationException>(other.RemoveFirst);
        Assert.Throws<InvalidOperationException>(() => other.AddLast(middle));

        list.Remove(middle);
        Assert.Equal("xyb", string.Concat(list.Select(node => node.Letter)));
        Assert.Equal((3, false), (list.Count, list.Contains(middle)));
    }

    [Fact]
    public void Lists_are_changed_in_place()
    {
        List<char> letters = [.. "abcd"];
        letters.RemoveUnordered('b');
        var numbers = Enumerable.Range(0, 50).ToList();
        numbers.Shuffle();

        Assert.Equal("adc", string.Concat(letters));
        Assert.NotEqual(numbers.Order(), numbers);
        Assert.Equal(Enumerable.Range(0, 50), numbers.Order());
    }

    [Fact]
    public void Searches_find_the_first_match_and_name_a_missing_argument()
    {
        List<string> words = ["a", "bb", "cc"];

        Assert.Equal(
            ("bb", null, 5),
            (
                words.FindOrDefault(2, word => word.Length),
                words.FindOrDefault(3, word => word.Length),
                words.Sum(word => word.Length)
            )
        );
        Assert.Equal(
            "selector",
            Assert.Throws<ArgumentNullException>(() => words.Sum((Func<string, int>)null!)).ParamName
        );
    }

    private sealed class Node(char letter) : ILink<Node>
    {
        public char Letter => letter;
        public Node? Next { get; set; }
        public Node? Previous { get; set; }
    }
}
