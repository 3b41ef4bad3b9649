namespace HiddenVale.Frameworks.Async;

/// <summary>The scheduler's three drains: frame, late frame and fixed step.</summary>
public static class ListIndex
{
    public const int UPDATE = 0;
    public const int LATE = 1;
    public const int FIXED = 2;
    public const int Count = 3;
}
