namespace HiddenVale.Engine.Bundles;

/// <summary>A bundle file that cannot be read: not a zip, truncated, without a valid index, or with a wrong CRC.</summary>
public sealed class BundleFormatException : Exception
{
    public BundleFormatException(string source, string problem, Exception? inner = null)
        : base($"asset bundle {source}: {problem}", inner)
    {
        Bundle = source;
        Problem = problem;
    }

    /// <summary>The bundle's name or file path, whichever the reader knew.</summary>
    public string Bundle { get; }

    public string Problem { get; }
}
