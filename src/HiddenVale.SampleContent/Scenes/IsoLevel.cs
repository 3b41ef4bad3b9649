namespace HiddenVale.SampleContent.Scenes;

/// <summary>One level row: the prestige at that level and the materials (id, amount) that reach it.</summary>
public sealed record IsoLevel(int Prestige, params (int Material, int Amount)[] Costs);
