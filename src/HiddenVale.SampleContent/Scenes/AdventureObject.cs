namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One object of a sample adventure: its item name, kind (the game's numbers: 0 part, 1 opens a mini scene,
/// 2 blocker, 3 cover, 6 final), where it stands in its scene (y down from the top), the complete item it needs,
/// the mini scene it lies in (none: the main scene), and the blocker whose removal takes it away too.
/// </summary>
public sealed record AdventureObject(string Name, int Type, float X, float Y, string? Requirement = null, string? MiniScene = null, float Size = 150, string? BlockedBy = null)
{
    public const int Part = 0;
    public const int Interactive = 1;
    public const int Blocker = 2;
    public const int Hide = 3;
    public const int Final = 6;
}
