namespace HiddenVale.Engine.Tests.Support;

/// <summary>The hooks the probes saw, as "name.Hook" lines. Reset by every test that uses it.</summary>
public static class CallLog
{
    public static List<string> Lines { get; } = new();

    public static void Reset() => Lines.Clear();

    public static void Add(string line) => Lines.Add(line);
}
