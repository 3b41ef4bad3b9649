namespace HiddenVale.Game;

/// <summary>The attribution SDK's app secret from the build's environment; never logged.</summary>
public sealed record AdjustSigningKey(long secretID, long info1, long info2, long info3, long info4);
