/*
 * Checks how a scene id becomes a preview bundle name: the middle number is the chapter, so
 * "ll_07-11-05" gives 11, and an id of another shape gives null.
 */
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Events.LostLevels.Screens;

public sealed class LostLevelsPreviewLoaderTests : IDisposable
{
    public void Dispose() => BuildInfo.Forget();

    [Theory]
    [InlineData("01-02-03", "hd", "lost_levels/preview/lost_levels_preview_02.hd")]
    [InlineData("ll_07-11-05", "sd", "lost_levels/preview/lost_levels_preview_11.sd")]
    // The chapter and scene numbers must close the id.
    [InlineData("01-02-03x", "hd", null)]
    [InlineData("1-2-3", "hd", null)]
    public void A_scenes_preview_comes_from_its_chapters_bundle_of_the_content_resolution(string sceneId, string resolution, string? bundle)
    {
        // This is set on a shared instance, which Dispose forgets after each case.
        BuildInfo.Instance.resolutionOfBundledContent = resolution;

        Assert.Equal(bundle, LostLevelsPreviewLoader.BundleName(sceneId));
    }
}
