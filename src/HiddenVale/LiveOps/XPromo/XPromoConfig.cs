namespace HiddenVale.LiveOps.XPromo;

/// <summary>The cross promotions by the name of their <see cref="Game.Prefs.XPromoId"/>.</summary>
[HiddenVale.Game.Config.ConfigSection("xpromos")]
public sealed class XPromoConfig : Dictionary<string, XPromoConfigEntry>
{
}
