namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The cross promotions by the name of their <see cref="Game.Prefs.XPromoId"/>.</summary>
public sealed class XPromoConfig : Dictionary<string, XPromoConfigEntry>
{
}
