/*
 * Opens the announcement pop-up over the game's own scene and follows its pages, links, fades and
 * closing. The constructor registers the services in the scene context, and a test then packs an
 * announcement into a bundle with Bundles.Add before it calls Open, which waits until the pop-up
 * takes taps. Continue taps on to the next page and waits for its fade to end. The resolution set
 * in BuildInfo and the bundle names made in Add must agree, or the pop-up finds no bundle.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.WhatsNew;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.WhatsNew;

/// <summary>The announcement's pages over the game's own pop-up scene and a bundle made by the test.</summary>
public sealed class WhatsNewPopupTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly RecordingHelpshift support = new();
    private readonly Bundles bundles = new();
    private readonly ITavisaSceneManager scenes;

    public WhatsNewPopupTests()
    {
        // Becomes the ending of the bundle's name: theme "news" is looked up as whats_new/news.hd.
        // Bundles.Add writes the same ending as fixed text, so change both together.
        BuildInfo.Instance.resolutionOfBundledContent = "hd";
        var context = GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var localization = new LocalizationService();
        // The pages' own texts come from the bundle. This one is the label that Continue falls
        // back to when an announcement has no pages.
        localization.Init(new Dictionary<string, string> { ["button.continue"] = "Continue" }, false);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        context.RegisterInstance<IHelpshiftService>(support, AsIs);
        context.RegisterInstance<IAssetBundleManager>(bundles, AsIs);
        context.RegisterInstance<ILog>(new HiddenVale.Tests.Game.RecordingLog(), AsIs);
        context.RegisterInstance(HiddenVale.Tests.Ui.Popups.PopupFixture.Defaults, AsIs);
        scenes = context.Get<ITavisaSceneManager>()!;
    }

    public void Dispose()
    {
        host.Dispose();
        // BuildInfo.Instance is shared, so it is dropped here to keep the resolution set in the
        // constructor from reaching other tests.
        BuildInfo.Forget();
    }

    [Fact]
    public void The_pages_follow_one_another_with_their_links_and_the_last_continue_closes()
    {
        // The three pages cover the cases of the read-more button: no link, a web link together
        // with an article, and an article alone. The keys are short forms: "p1" in theme "news" is
        // the text whats_new.news.p1.
        bundles.Add("news", """
            {"popupTitleKey": "title", "pages": [
              {"descKey": "p1", "continueBtnLabelKey": "next", "moreBtnLabelKey": "more"},
              {"descKey": "p2", "url": "https://news.example/a", "helpshift": {"faqId": "7"}, "continueBtnLabelKey": "next", "moreBtnLabelKey": "more"},
              {"descKey": "p3", "helpshift": {"faqId": "7"}, "continueBtnLabelKey": "done", "moreBtnLabelKey": "more"}]}
            """);
        var popup = Open("news");
        var opened = new List<string>();
        // Replaced before any tap, so that the web link is recorded in the list and no browser
        // opens.
        popup.openUrl = opened.Add;

        Assert.Equal(("News!", "First", "Next"), (popup.titleLabel!.Text, popup.descriptionLabel!.Text, popup.continueButtonLabel!.Text));
        Assert.Equal(3, popup.PageDots.Count);
        Assert.Equal(popup.pageIndicatorActive, popup.PageDots[0].Color);
        Assert.Equal(popup.pageIndicatorDefault, popup.PageDots[1].Color);
        Assert.False(popup.readMoreButton!.SceneObject.ActiveSelf);
        Assert.False(popup.prevPageButton!.SceneObject.ActiveSelf);
        Assert.True(popup.nextPageButton!.SceneObject.ActiveSelf);
        // With read-more hidden, Continue stands at 0. On the next page it makes room by moving a
        // quarter of the container's width: 200 for a container 800 wide.
        Assert.Equal(0f, popup.continueButton!.RectTransform.AnchoredPosition.X);

        Continue(popup, "Second");
        Assert.True(popup.readMoreButton.SceneObject.ActiveSelf);
        Assert.True(popup.prevPageButton.SceneObject.ActiveSelf);
        Assert.Equal(popup.popupContainer!.Rect.Width / 4f, popup.continueButton.RectTransform.AnchoredPosition.X);
        Assert.Equal(popup.pageIndicatorActive, popup.PageDots[1].Color);
        // A page with both a web link and an article opens the web link.
        host.Engine.Tap(popup.readMoreButton);
        Assert.Equal(["https://news.example/a"], opened);
        // Checked before the third page, whose article does go to support; later the list could no
        // longer show that the web link won.
        Assert.Empty(support.Opened);

        Continue(popup, "Third");
        Assert.False(popup.nextPageButton.SceneObject.ActiveSelf);
        Assert.Equal("Done", popup.continueButtonLabel.Text);
        host.Engine.Tap(popup.readMoreButton);
        Assert.Equal(["faq 7"], support.Opened);

        host.Engine.Tap(popup.continueButton);
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 60, "the pop-up to close");
        // Compares the whole list: closing must unload the bundle once, by its full name with the
        // resolution.
        Assert.Equal(["whats_new/news.hd"], bundles.Unloaded);
    }

    [Fact]
    public void The_buttons_take_no_taps_while_a_page_fades()
    {
        bundles.Add("news", """
            {"popupTitleKey": "title", "pages": [{"descKey": "p1", "continueBtnLabelKey": "next"}, {"descKey": "p2", "continueBtnLabelKey": "next"}]}
            """);
        var popup = Open("news");
        // Called directly, without the Continue helper, because that helper waits for the fade to
        // end and this test has to look inside it.
        popup.GoToNextPage();
        host.RunFrames(1);

        Assert.False(popup.buttonsGroup!.Interactable);
        // The previous-page button still shows the first page's state: the controls change during
        // the fade, not when the page is asked for.
        Assert.False(popup.prevPageButton!.SceneObject.ActiveSelf);
        host.Engine.RunUntil(() => popup.buttonsGroup.Interactable && popup.imageGroup!.Alpha >= 1f, 60, "the fade to end");
        Assert.Equal("Second", popup.descriptionLabel!.Text);
        Assert.True(popup.prevPageButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("")]
    public void An_announcement_without_its_bundle_opens_empty_and_its_continue_closes_it(string theme)
    {
        // Neither theme was given to Bundles.Add, so a lookup ends in the exception thrown by
        // LoadAssetBundle. The pop-up has to survive that and still offer a way out.
        var popup = Open(theme);

        Assert.Equal(0, popup.PageCount);
        Assert.Equal("Continue", popup.continueButtonLabel!.Text);
        host.Engine.Tap(popup.continueButton!);
        host.Engine.RunUntil(() => popup.OnCloseUiSignal.WasDispatched, 60, "the pop-up to close");
    }

    [Fact]
    public void A_page_loaded_while_the_pop_up_is_hidden_shows_once_it_comes_on_with_no_error()
    {
        bundles.Add("news", """
            {"popupTitleKey": "title", "pages": [
              {"descKey": "p1", "continueBtnLabelKey": "next", "moreBtnLabelKey": "more"},
              {"descKey": "p2", "continueBtnLabelKey": "done", "moreBtnLabelKey": "more"}]}
            """);
        var popup = Open("news");

        popup.SceneObject.SetActive(false);
        // Asks for the second page (the index starts at 0) while the object is inactive. The two
        // frames after it give an error time to reach the console before it is read.
        popup.LoadPage(1);
        host.RunFrames(2);
        Assert.DoesNotContain(host.Engine.Console, e => e.Type is HiddenVale.Engine.LogType.Error or HiddenVale.Engine.LogType.Exception);

        popup.SceneObject.SetActive(true);
        // Nothing asks for the page again after the object comes back on, so the text can change
        // only if the earlier request was kept.
        host.Engine.RunUntil(() => popup.descriptionLabel!.Text == "Second", 60, "the second page");
    }

    private WhatsNewPopupRoot Open(string theme)
    {
        scenes.LoadUiSceneAndShow<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>(true, new WhatsNewPopupRoot.Parameters { whatsNewTheme = theme });
        // The shown signal alone is not enough: the buttons stay off while the first page fades
        // in, and a tap sent then would be lost.
        host.Engine.RunUntil(() => scenes.Get<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>() is { OnShowUiSignal.WasDispatched: true } p && p.buttonsGroup!.Interactable, 60, "the pop-up");
        return scenes.Get<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>()!;
    }

    /// <summary>
    /// Waits for the text, the buttons and full opacity together, because the text can change while
    /// the fade still blocks the buttons. Not for the last page, where the tap closes the pop-up
    /// and no new text comes.
    /// </summary>
    private void Continue(WhatsNewPopupRoot popup, string text)
    {
        host.Engine.Tap(popup.continueButton!);
        host.Engine.RunUntil(() => popup.descriptionLabel!.Text == text && popup.buttonsGroup!.Interactable && popup.imageGroup!.Alpha >= 1f, 60, "the page " + text);
    }

    /// <summary>
    /// Keeps bundles in memory by full name and supports just loading and unloading. The other
    /// members throw, so a pop-up that starts to use one of them fails its test with a clear
    /// message.
    /// </summary>
    private sealed class Bundles : IAssetBundleManager
    {
        private readonly Dictionary<string, AssetBundle> loaded = new(StringComparer.Ordinal);

        public List<string> Unloaded { get; } = [];

        /// <summary>
        /// Packs the config and the English texts into bytes and loads them back, so the pop-up
        /// reads a real AssetBundle. Adding a theme a second time replaces its bundle.
        /// </summary>
        public void Add(string theme, string config)
        {
            var name = $"whats_new/{theme}.hd";
            // With two dollar signs, double braces mark the inserted theme and single braces stay
            // plain JSON. A page key used in a test needs an entry here, or it has no text to
            // show.
            var texts = $$"""
                {"whats_new.{{theme}}.title": "News!", "whats_new.{{theme}}.p1": "First", "whats_new.{{theme}}.p2": "Second", "whats_new.{{theme}}.p3": "Third",
                 "whats_new.{{theme}}.next": "Next", "whats_new.{{theme}}.done": "Done", "whats_new.{{theme}}.more": "Read more"}
                """;
            loaded[name] = AssetBundle.Load(new AssetBundleWriter(name)
                .Add(new TextAsset(WhatsNewBundle.CONFIG_FILE, config))
                .Add(new TextAsset("texts-en.json", texts)).ToBytes());
        }

        public IEnumerator<AssetBundle> LoadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor)
        {
            // Inside an iterator this throws at the first step and not at the call, so the failure
            // reaches whoever runs the routine.
            if (!loaded.TryGetValue(bundleName, out var bundle))
                throw new InvalidOperationException("no bundle " + bundleName);
            yield return bundle;
        }

        /// <summary>
        /// Records the name and leaves the bundle in the dictionary, so unloading does not stop a
        /// later load.
        /// </summary>
        public void UnloadAssetBundle(string bundleName, bool unloadAssets) => Unloaded.Add(bundleName);

        public bool UnloadAssetBundleUnlessShared(string bundleName, bool unloadAssets) => throw Unused();

        public List<string?> GetLoadedBundleUrls() => throw Unused();

        public IEnumerator<T> LoadAsset<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor) where T : BundleAsset => throw Unused();

        public IEnumerator<T> LoadAssetAsync<T>(string bundleName, string assetPath, DownloadMonitor? downloadMonitor) where T : BundleAsset => throw Unused();

        public T LoadAssetSync<T>(string bundleName, string assetPath) where T : BundleAsset => throw Unused();

        public IEnumerator<BundleAsset> LoadAsset(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) => throw Unused();

        public IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, string bundleName, string assetPath, DownloadMonitor? downloadMonitor) => throw Unused();

        public BundleAsset LoadAssetSync(Type assetType, string bundleName, string assetPath) => throw Unused();

        public IEnumerator<BundledScene> LoadScene(string bundleName, string levelName, bool isAdditive, DownloadMonitor? downloadMonitor) => throw Unused();

        public IEnumerator<bool> PreloadAssetBundle(string bundleName, DownloadMonitor? downloadMonitor) => throw Unused();

        public IEnumerator<bool> IsBundleCached(string bundleName) => throw Unused();

        public IEnumerator<IReadOnlyList<string>> GetAssetBundleNames(string bundleName) => throw Unused();

        public IEnumerator<bool> IsBundleAvailable(string bundleName) => throw Unused();

        public void PrepareToRetryFailedDownloads() => throw Unused();

        private static NotSupportedException Unused() => new("the announcement only loads and unloads its bundle");
    }
}
