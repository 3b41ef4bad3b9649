/*
 * Checks that the error service can fetch texts for its dialog by itself when the game fails
 * before localization is ready. The constructor generates the bundled content into a temporary
 * folder, points the download helper at it and wires a real bundle service to the error service.
 * The two tests differ in a single step, PreInit, which loads the in-app manifest the texts are
 * found through.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Shell;
using HiddenVale.SampleContent;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Game.Shell;

public sealed class ErrorServiceTextsTests : IDisposable
{
    private readonly ContentHost host = new();
    private readonly string resources = Path.Combine(Path.GetTempPath(), "hv-error-texts-" + Guid.NewGuid().ToString("N"));
    private readonly AssetBundleService bundles;
    private readonly LocalizationService localization = new() { log = new Logs().Get("LocalizationService") };
    private readonly ErrorService service;

    public ErrorServiceTextsTests()
    {
        BundledContentGenerator.Generate(resources);
        // A static path, set before the bundle service is created so that it finds the generated
        // content.
        HVDownloadHelper.StreamingAssetsPath = Path.Combine(resources, BundledContentGenerator.StreamingAssetsFolder, BundledContentGenerator.BundledFolder);
        (bundles, _, _) = ServiceFactory.Create();
        service = new ErrorService { localizationService = localization, assetBundleService = bundles, jsonParser = new JsonNodeParser() };
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    [Fact]
    public async Task A_failure_before_the_texts_loaded_still_gets_its_texts_from_the_shipped_bundle()
    {
        await host.Run(host.Start(bundles.PreInit()), "the in-app manifest");

        await host.Run(host.Start(service.CreateIndependentLocalizationService()), "the texts");

        Assert.True(localization.IsInitialized);
        // GetText returns the key itself when it has no text, so any other answer proves that a
        // text was loaded.
        Assert.NotEqual("alert.not_connected.title", localization.GetText("alert.not_connected.title"));
    }

    [Fact]
    public async Task Without_reachable_texts_the_dialog_shows_the_keys()
    {
        // PreInit is left out on purpose. The routine still has to run to its end, so that a
        // dialog can open with keys for texts.
        await host.Run(host.Start(service.CreateIndependentLocalizationService()), "the texts");

        Assert.Equal("alert.not_connected.title", localization.GetText("alert.not_connected.title"));
    }
}
