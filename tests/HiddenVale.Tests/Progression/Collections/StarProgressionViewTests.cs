using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Progression.Collections;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>The star row fills each star by its own amount and touches no star it does not have.</summary>
public sealed class StarProgressionViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { 1f, 0f, 0f })]
    [InlineData(new[] { 1f, 1f, 1f })]
    [InlineData(new[] { 0.5f, 0f, 1f, 1f })]
    public void Each_star_takes_its_own_fill_amount(float[] fills)
    {
        var row = new SceneObject("Stars");
        var view = row.AddComponent<StarProgressionView>();
        view.stars = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Star" + i).AddComponent<Image>())];
        view.SetStars(fills);
        Assert.Equal(fills[..3], view.Stars.Select(s => s.FillAmount));
    }
}
