namespace Zelvan.Game.App.Build;

/// <summary>The members of one kind of <see cref="BuildOption{TSelf}"/>.</summary>
public interface IBuildOptions<TSelf>
{
    static abstract IReadOnlyList<TSelf> All { get; }

    /// <summary>What a text or an index that matches no member converts to.</summary>
    static abstract TSelf Fallback { get; }
}

/// <summary>One choice of a build setting, which files store by its id.</summary>
public abstract record BuildOption<TSelf>(string ID)
    where TSelf : BuildOption<TSelf>, IBuildOptions<TSelf>
{
    public static explicit operator BuildOption<TSelf>(string? id) =>
        TSelf.All.FirstOrDefault(option => option.ID.Equals(id, StringComparison.OrdinalIgnoreCase)) ?? TSelf.Fallback;

    public static explicit operator BuildOption<TSelf>(int index) =>
        TSelf.All.ElementAtOrDefault(index) ?? TSelf.Fallback;

    public static explicit operator string(BuildOption<TSelf> option) => option.ID;

    public static explicit operator int(BuildOption<TSelf> option) => TSelf.All.ToList().IndexOf((TSelf)option);

    public sealed override string ToString() => ID;
}
