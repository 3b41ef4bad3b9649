namespace HiddenVale.SampleContent;

public enum SampleContentMode
{
    /// <summary>Pictures at their full size, for playing.</summary>
    Full,

    /// <summary>The same files with pictures at a quarter of their size: quick to make, for tests.</summary>
    Fixture,
}
