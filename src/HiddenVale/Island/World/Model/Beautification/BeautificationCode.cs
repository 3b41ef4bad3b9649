namespace HiddenVale.Island.World.Model.Beautification;

/// <summary>A saved code split into its base and level ("statue_level3" is "statue" at 3).</summary>
public readonly record struct BeautificationCode(string raw, string code, int level);
