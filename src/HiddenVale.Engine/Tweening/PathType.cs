/*
 * Selects how a path is sampled between two neighbouring waypoints.
 */
namespace HiddenVale.Engine.Tweening;

public enum PathType
{
    Linear,
    CatmullRom,
}
