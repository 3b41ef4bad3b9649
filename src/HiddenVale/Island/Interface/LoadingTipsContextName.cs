namespace HiddenVale.Island.Interface;

/// <summary>Which loading tips a loading screen shows, by the identifier of the configuration's context.</summary>
public sealed record LoadingTipsContextName(string Identifier)
{
    public static readonly LoadingTipsContextName GENERIC = new("generic");
    public static readonly LoadingTipsContextName ISLAND = new("island");
    public static readonly LoadingTipsContextName GAMEPLAY = new("ho_gameplay");
    public static readonly LoadingTipsContextName CHAPTER_ZERO = new("chapter_zero");
    public static readonly LoadingTipsContextName DAZI_INTUITION_HUB = new("dazi_eyes_hub");
    public static readonly LoadingTipsContextName COLLECTIONS = new("collections");

    public override string ToString() => Identifier;
}
