namespace HiddenVale.Frameworks.Injection;

/// <summary>What a lookup does when nothing can be found for a key.</summary>
[Flags]
public enum ContextFlags
{
    None = 0,
    Warning = 1,
    Exception = 2,
    AutoResolve = 4,
}
