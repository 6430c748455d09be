/*
 * Registers recording systems with a SystemProvider and checks ids, lookup and the order of its
 * calls. The systems write to one shared list, which shows how the calls to different systems
 * interleave. Ids count up from 1, and xUnit makes a new instance of the class for each test, so
 * the count starts afresh every time.
 */
using Zelvan.Game.App.Systems;

namespace Zelvan.Game.Tests.App;

public sealed class SystemProviderTests
{
    private interface IFirst;

    private interface ISecond;

    private readonly List<string> _calls = [];
    private readonly SystemProvider _provider = new();

    [Fact]
    public void Every_system_has_its_data_before_any_is_set_up_and_a_gone_id_is_skipped()
    {
        int[] ids =
        [
            _provider.Register(new Recording<IFirst>("first", _calls)),
            _provider.Register(new Recording<ISecond>("second", _calls)),
        ];
        _provider.Unregister(ids[1]);
        // Drops the "destroyed" line that Unregister has just caused, leaving only the calls of
        // InitializeSystems to compare.
        _calls.Clear();
        // The interface is free again, but the id is not: the newcomer gets 3, and 2 stays unused.
        var third = _provider.Register(new Recording<ISecond>("third", _calls));

        // The container can be null because Recording ignores it.
        _provider.InitializeSystems([ids[0], ids[1], third], null!);

        Assert.Equal((1, 2, 3), (ids[0], ids[1], third));
        Assert.Equal(["first data", "third data", "first setup", "third setup"], _calls);
    }

    [Fact]
    public void A_second_system_of_an_interface_is_refused_without_using_up_an_id()
    {
        var first = new Recording<IFirst>("first", _calls);
        _provider.Register(first);

        Assert.Throws<ArgumentException>(() => _provider.Register(new Recording<IFirst>("again", _calls)));
        Assert.Same(first, _provider.GetSystemById(1));
        // Gets 2, so the refused registration between the two did not take a number.
        Assert.Equal(2, _provider.Register(new Recording<ISecond>("second", _calls)));
    }

    [Fact]
    public void Unregistering_destroys_the_system_once_it_can_no_longer_be_found()
    {
        var id = _provider.Register(new Recording<IFirst>("first", _calls, _provider));

        _provider.Unregister(id);

        Assert.Equal(["first destroyed, found: False"], _calls);
        Assert.Null(_provider.GetSystemById(id));
        Assert.Throws<KeyNotFoundException>(() => _provider.Unregister(id));
    }

    /// <summary>
    /// T is the interface the system is registered under, so two recordings clash only when their T
    /// is the same.
    /// </summary>
    private sealed class Recording<T>(string name, List<string> calls, SystemProvider? provider = null)
        : BaseThemeSystem<T>
    {
        public override void InitializeData(SystemDataContainer container) => calls.Add($"{name} data");

        public override void Setup() => calls.Add($"{name} setup");

        /// <summary>
        /// Looks for id 1, the first that a new provider gives out. Without a provider the line
        /// says False too, so it proves something only when one was passed in.
        /// </summary>
        public override void Destroy() => calls.Add($"{name} destroyed, found: {provider?.GetSystemById(1) != null}");
    }
}
