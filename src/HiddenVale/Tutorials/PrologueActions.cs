namespace HiddenVale.Tutorials;

/// <summary>What a dialogue line makes its character do.</summary>
public static class PrologueActions
{
    public const string SILENT = "silent";
    public const string APPEAR = "appear";
    public const string SPEECH = "speech";
    public const string DISAPPEAR = "disappear";
}
