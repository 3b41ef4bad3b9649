using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class CliffhangerMovieTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    public void The_waves_break_on_open_water_and_never_on_the_cliff(float t)
    {
        var frame = CliffhangerMovie.Frame(t, seed: 40);

        // The cliff's foot at the waves' rows, where the wave dashes run.
        foreach (var (x, y) in new[] { (20, 270), (100, 292), (180, 314), (230, 336) })
            Assert.Equal((35, 30, 30), Pixel(frame, x, y));
        // Out on the water a dash is lighter than the sea around it somewhere along each row.
        foreach (var y in new[] { 270, 292, 314, 336 })
        {
            var row = Enumerable.Range(300, CliffhangerMovie.Width - 300).Select(x => Pixel(frame, x, y).R).ToList();
            Assert.True(row.Max() > row.Min() + 10, $"no wave on row {y}");
        }
    }

    private static (int R, int G, int B) Pixel(byte[] rgba, int x, int y)
    {
        var i = (y * CliffhangerMovie.Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
