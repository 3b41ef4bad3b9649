namespace HiddenVale.Content.Downloads;

/// <summary>Whether a texture download reads and fills the memory cache.</summary>
[Flags]
public enum CachingMode
{
    None = 0,
    Read = 1,
    Write = 2,
    ReadWrite = 3,
}
