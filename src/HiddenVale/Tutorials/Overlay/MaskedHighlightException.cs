namespace HiddenVale.Tutorials.Overlay;

/// <summary>The masked overlay was used before its scene was set up.</summary>
public class MaskedHighlightException : Exception
{
    public const string NOT_INITIALISED = "Please execute the Init method before executing this method";

    public MaskedHighlightException()
        : base(NOT_INITIALISED)
    {
    }
}
