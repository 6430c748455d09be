namespace Zelvan.Dev.Loopback.Serving;

/// <summary>A way for an answer to go wrong.</summary>
public enum Fault
{
    /// <summary>Status 503; the request is not carried out.</summary>
    Refuse,

    /// <summary>The answer comes after <see cref="Faults.SlowDelay"/>.</summary>
    Slow,

    /// <summary>The connection ends after half of the body.</summary>
    Cut,

    /// <summary>The body is not JSON.</summary>
    Garble,

    /// <summary>The body is still good JSON, but no longer matches its hash.</summary>
    Tamper,
}

/// <summary>The faults ordered for this launch. Each hits the requests whose path contains a given text.</summary>
public sealed class Faults
{
    private const int Unavailable = 503;

    private readonly List<Order> _orders = [];

    /// <summary>Real time, during which virtual time stands still. The default outlasts the game's time limit.</summary>
    public TimeSpan SlowDelay { get; set; } = TimeSpan.FromSeconds(6);

    public void Add(string pathPart, Fault fault, int times = int.MaxValue) =>
        Add(new Order(pathPart, fault, Unavailable) { Left = times });

    /// <summary>Refuses with a status of your choice; only requests of that method, if one is given.</summary>
    public void Refuse(string pathPart, int status, int times = int.MaxValue, string? method = null) =>
        Add(new Order(pathPart, Fault.Refuse, status, method) { Left = times });

    public void Clear()
    {
        lock (_orders)
            _orders.Clear();
    }

    internal (Fault? Fault, int Status) Take(string method, string path)
    {
        lock (_orders)
        {
            if (_orders.Find(order => order.Left > 0 && order.Hits(method, path)) is not { } due)
                return default;

            due.Left--;
            return (due.Fault, due.Status);
        }
    }

    private void Add(Order order)
    {
        lock (_orders)
            _orders.Add(order);
    }

    private sealed record Order(string PathPart, Fault Fault, int Status, string? Method = null)
    {
        public int Left { get; set; }

        public bool Hits(string method, string path) =>
            path.Contains(PathPart)
            && (Method is null || string.Equals(Method, method, StringComparison.OrdinalIgnoreCase));
    }
}
