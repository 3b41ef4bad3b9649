using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

/// <summary>An event's ribbon takes its pattern from the texture library by the name the configuration gives.</summary>
public sealed class LostLevelsRibbonTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("stripes", "ll_ribbon_stripes")]
    [InlineData("dots", "ll_ribbon_dots")]
    [InlineData("waves", null)]   // a pattern the library lacks leaves the ribbon plain
    [InlineData(null, null)]
    public void The_ribbon_s_pattern_is_the_library_s_texture_of_the_configured_name(string? pattern, string? texture)
    {
        var ribbon = new SceneObject("Ribbon").AddComponent<Image>();

        LostLevelsRibbon.Apply(ribbon, Color.White, pattern, LostLevelsRibbon.Patterns(), 2f);

        Assert.NotNull(ribbon.Material);
        Assert.Equal(texture, (ribbon.Material!.GetTexture("_Pattern") as Texture)?.Name);
    }
}
