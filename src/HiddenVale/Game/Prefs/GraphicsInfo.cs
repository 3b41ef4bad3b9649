/*
 * Keeps the graphics preferences, starting at high quality with no colour-blind mode.
 */
namespace HiddenVale.Game.Prefs;

public sealed class GraphicsInfo
{
    public GraphicsQuality cloudsQuality = GraphicsQuality.High;
    public GraphicsQuality waterQuality = GraphicsQuality.High;
    public ColorBlindOption colorBlind = ColorBlindOption.Disabled;
}
