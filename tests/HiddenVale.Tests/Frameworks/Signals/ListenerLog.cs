namespace HiddenVale.Tests.Frameworks.Signals;

/// <summary>
/// Named listeners that write to one call log. Every <see cref="Of"/> makes a new delegate for the same object and
/// member, the way game code builds a callback again to remove it. A hook runs once, the first time its listener is called.
/// </summary>
internal sealed class ListenerLog
{
    private readonly Dictionary<string, Action> hooks = [];

    public List<string> Calls { get; } = [];

    public string Joined => string.Join(",", Calls);

    public Action Of(string name) => name switch
    {
        "A" => A,
        "B" => B,
        "C" => C,
        "D" => D,
        "E" => E,
        _ => throw new ArgumentException("no listener " + name),
    };

    public Action<int> WithValue(string name) => name switch
    {
        "A" => AWith,
        "B" => BWith,
        _ => throw new ArgumentException("no listener " + name),
    };

    /// <summary>Runs <paramref name="hook"/> inside the next call of the named listener.</summary>
    public void When(string name, Action hook) => hooks[name] = hook;

    public string TakeJoined()
    {
        string joined = Joined;
        Calls.Clear();
        return joined;
    }

    public void A() => Record("A");

    public void B() => Record("B");

    public void C() => Record("C");

    public void D() => Record("D");

    public void E() => Record("E");

    public void AWith(int value) => Record("A" + value);

    public void BWith(int value) => Record("B" + value);

    private void Record(string name)
    {
        Calls.Add(name);
        string key = name[..1];
        if (hooks.Remove(key, out Action? hook))
            hook();
    }
}
