/*
 * Sets a sprite's opacity by writing its colour back with only alpha replaced.
 */
using HiddenVale.Engine.World;

namespace HiddenVale.Foundation.Shared;

public static class SpriteExtensions
{
    public static void SetAlpha(this SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color with { A = alpha };
}
