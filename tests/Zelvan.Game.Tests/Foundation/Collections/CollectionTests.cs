/*
 * Exercises the collection helpers: a linked list whose nodes carry their own links, in-place list
 * changes, searches, and a dictionary stored as two lists. The private types at the end supply
 * what the generic helpers need, a node to link and an asset to load.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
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

        // The appended nodes go in front, so "ab" and "xy" give "xyab". They move rather than
        // being copied, which leaves the other list empty, and RemoveFirst on it throws.
        list.Append(other);
        Assert.Equal("xyab", string.Concat(list.Select(node => node.Letter)));
        Assert.Throws<InvalidOperationException>(other.RemoveFirst);
        // The node still belongs to the first list. It has only one pair of links, so a second
        // list must refuse it.
        Assert.Throws<InvalidOperationException>(() => other.AddLast(middle));

        list.Remove(middle);
        Assert.Equal("xyb", string.Concat(list.Select(node => node.Letter)));
        Assert.Equal((3, false), (list.Count, list.Contains(middle)));
    }

    [Fact]
    public void Lists_are_changed_in_place()
    {
        List<char> letters = [.. "abcd"];
        // The last element moves into the gap, which turns "abcd" into "adc".
        letters.RemoveUnordered('b');
        var numbers = Enumerable.Range(0, 50).ToList();
        // With fifty numbers the chance that a shuffle leaves them in order is negligible, and
        // sorting them again shows that none was lost or doubled.
        numbers.Shuffle();

        Assert.Equal("adc", string.Concat(letters));
        Assert.NotEqual(numbers.Order(), numbers);
        Assert.Equal(Enumerable.Range(0, 50), numbers.Order());
    }

    [Fact]
    public void Searches_find_the_first_match_and_name_a_missing_argument()
    {
        List<string> words = ["a", "bb", "cc"];

        // Length 2 fits both "bb" and "cc", and the first wins; length 3 fits nothing and gives
        // null. The sum is 1 + 2 + 2.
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

    [Fact]
    public void A_stored_dictionary_is_rebuilt_from_its_two_lists_and_refuses_lists_of_unequal_length()
    {
        using var world = new TestWorld()
            .With("prices.yaml", "asset: PriceList\nprices: { keys: [coin, key], values: [1, 20] }")
            .With("torn.yaml", "asset: PriceList\nprices: { keys: [coin, key, board], values: [1, 20] }");

        var prices = world.Content.Load<PriceList>("prices").Prices;
        var torn = Assert.Throws<ContentException>(() => world.Content.Load<PriceList>("torn"));

        Assert.Equal([("coin", 1), ("key", 20)], prices.Select(entry => (entry.Key, entry.Value)));
        // The text is matched character by character, with file and line, so a change to the
        // thrown message has to be made here too.
        Assert.Contains(
            "torn.yaml:2: InvalidDataException in SerializableDictionary`2: There are 3 keys and 2 values after "
                + "deserialization. Make surethat both key and value types are serializable.",
            torn.Message
        );
    }

    private sealed class PriceList : DataAsset
    {
        /// <summary>
        /// The loader fills this private field from the key prices, without the underscore.
        /// </summary>
        [Authored]
        private SerializableDictionary<string, int> _prices = [];

        public SerializableDictionary<string, int> Prices => _prices;
    }

    private sealed class Node(char letter) : ILink<Node>
    {
        public char Letter => letter;
        public Node? Next { get; set; }
        public Node? Previous { get; set; }
    }
}
