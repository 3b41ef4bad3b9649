/*
 * Checks which texture commands a single sprite produces: its outline copies, its tint and its
 * material. Both tests install WorldRenderer, run one frame and read the commands the test host
 * recorded in LastFrame, so command order stands for drawing order.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class SpriteRendererTests
{
    /// <summary>
    /// Null sets no property block at all. Zero and NaN set one but give no outline, and 1 gives
    /// four copies plus the sprite, five commands.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(1f, 5)]
    public void An_outlined_sprite_draws_four_nudged_half_transparent_copies_behind_itself(float? outline, int commands)
    {
        using var host = new EngineTestHost();
        WorldRenderer.Install(host.Runtime);
        WorldFixture.MakeCamera();
        var renderer = WorldFixture.MakeSprite("s", Vector3.Zero);
        renderer.Color = new Color(1f, 1f, 1f, 0.8f);
        if (outline is { } value)
        {
            var block = new MaterialPropertyBlock();
            block.SetFloat("_EnableOutline", value);
            renderer.SetPropertyBlock(block);
        }

        host.RunFrame();

        var drawn = host.Render.LastFrame.Where(c => c.Kind == DrawKind.Texture).ToArray();
        Assert.Equal(commands, drawn.Length);
        // The sprite itself comes last, on top of its copies.
        var sprite = drawn[^1];
        Assert.Equal(0.8f, sprite.Color.A);
        // Half of the sprite's own alpha: 0.8 × 0.5 = 0.4.
        Assert.All(drawn[..^1], copy => Assert.Equal(new Color(1f, 1f, 1f, 0.4f), copy.Color));
        // With one command Take(0) leaves both sides empty, so the same check serves the cases
        // without an outline.
        Assert.Equal(
            new[] { (-3f, 0f), (3f, 0f), (0f, -3f), (0f, 3f) }.Take(commands - 1),
            drawn[..^1].Select(c => (c.Rect.X - sprite.Rect.X, c.Rect.Y - sprite.Rect.Y)));
    }

    [Fact]
    public void A_sprite_is_tinted_by_its_materials_colour_and_carries_the_material()
    {
        using var host = new EngineTestHost();
        WorldRenderer.Install(host.Runtime);
        WorldFixture.MakeCamera();
        var renderer = WorldFixture.MakeSprite("s", Vector3.Zero);
        renderer.Color = new Color(0.5f, 1f, 1f);
        var material = new Material(Shader.Find("Sprites/Default")!) { Color = new Color(1f, 0.5f, 1f, 0.5f) };
        renderer.SharedMaterial = material;

        host.RunFrame();

        var sprite = Assert.Single(host.Render.LastFrame, c => c.Kind == DrawKind.Texture);
        // Renderer and material colours multiply per channel: 0.5 × 1, 1 × 0.5, 1 × 1, and alpha 1
        // × 0.5.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), sprite.Color);
        Assert.Same(material, sprite.Material);
    }
}
