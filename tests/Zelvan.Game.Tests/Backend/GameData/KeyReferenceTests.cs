/*
 * Registers sources of a private Entry type and checks how KeyReference finds entries through
 * them. Registrations and answers are static state of the type, so each test starts with
 * CreateEntry, which drops what an earlier test left behind.
 */
using Zelvan.Game.Backend.GameData.References;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class KeyReferenceTests
{
    [Fact]
    public void Earlier_sources_win_and_lists_ignore_case()
    {
        // Entry has no equality of its own, so the assertion compares references and tells first
        // from shadowed although both have the key "a".
        Entry first = new("a"),
            shadowed = new("a"),
            only = new("b");
        TypedKeyReferences
            .CreateEntry<Entry>()
            .Register(() => new[] { first })
            .Register(() => new[] { shadowed, only });

        Assert.Equal([first, only, null!], KeyReference<Entry>.GetArray("owner", ["A", "b", "unknown"]));
        Assert.Null(KeyReference<Entry>.Get(null));
    }

    [Fact]
    public void Answers_are_kept_until_the_type_is_registered_again()
    {
        var entries = new Dictionary<string, Entry>();
        TypedKeyReferences.CreateEntry<Entry>().Register(() => entries);
        // This miss is kept too, so adding "a" to the dictionary below does not change the answer.
        Assert.Null(KeyReference<Entry>.Get("a"));
        // The returned list is the kept one itself, so the extra entry is still there on the next
        // call.
        KeyReference<Entry>.GetList("owner", []).Add(new Entry("extra"));
        entries["a"] = new Entry("a");

        Assert.Null(KeyReference<Entry>.Get("a"));
        Assert.Single(KeyReference<Entry>.GetList("owner", []));

        TypedKeyReferences.CreateEntry<Entry>().Register(() => entries);
        Assert.Same(entries["a"], KeyReference<Entry>.Get("a"));
        Assert.Empty(KeyReference<Entry>.GetList("owner", []));
    }

    [Fact]
    public void An_id_in_other_letter_case_finds_a_record_of_a_map_whichever_spelling_is_asked_first()
    {
        var record = new Entry("Coin_Pack");
        // The dictionary compares keys exactly, so "COIN_PACK" cannot be found by a plain lookup
        // in it.
        var products = new Dictionary<string, Entry> { ["Coin_Pack"] = record };
        TypedKeyReferences.CreateEntry<Entry>().Register(() => products);

        Assert.Same(record, KeyReference<Entry>.Get("COIN_PACK"));
        Assert.Same(record, KeyReference<Entry>.Get("Coin_Pack"));
        Assert.Equal([record], KeyReference<Entry>.GetArray("owner", ["coin_pack"]));
    }

    private sealed class Entry(string id) : IJsonKey
    {
        public string JsonKey => id;
    }
}
