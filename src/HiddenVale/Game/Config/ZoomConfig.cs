/*
 * Pairs two optional zoom ranges, either of which is null when unset.
 */
namespace HiddenVale.Game.Config;

public sealed class ZoomConfig
{
    public ZoomSettings? large;
    public ZoomSettings? small;
}
