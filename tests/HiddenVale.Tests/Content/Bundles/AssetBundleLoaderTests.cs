/*
 * Runs the bundle loader's reads and its synchronous scene load on real bundles built in memory.
 * Each read is tried with a name that fits, one that is missing and one of the wrong type, and the
 * tests compare the error and whether the bundle is still loaded afterwards. Closing reads must
 * leave it unloaded in all three cases, while a plain read leaves it open. The asynchronous reads
 * are enumerators that the tests step by hand.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>The closing reads give the bundle back whatever the read's outcome; the synchronous scene load names its scene.</summary>
public sealed class AssetBundleLoaderTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Holds one text and one asset of raw bytes, so asking for a TextAsset can succeed, miss the
    /// name, or find the name with the wrong type.
    /// </summary>
    private static AssetBundle Bundle() =>
        AssetBundle.Load(new AssetBundleWriter("texts").Add(new TextAsset("greeting", "hello")).Add(new DataAsset("blob", [1, 2])).ToBytes());

    [Theory]
    [InlineData("greeting", null)]
    [InlineData("missing", typeof(AssetNotFoundException))]
    [InlineData("blob", typeof(AssetInvalidContentException))] // present, but not a text
    public void The_synchronous_closing_read_unloads_the_bundle_also_when_it_fails(string name, Type? error)
    {
        var bundle = Bundle();

        // Record.Exception returns null when nothing is thrown, so the comparison below covers the
        // successful row as well. It compares exact types, so a derived exception would not pass.
        var thrown = Record.Exception(() => AssetBundleLoader.LoadAssetSyncAndClose<TextAsset>(bundle, name));

        Assert.Equal(error, thrown?.GetType());
        Assert.False(bundle.IsLoaded);
        // The asset just read has to outlive its bundle, so the close must not ask for the loaded
        // objects to be unloaded too.
        Assert.False(bundle.UnloadAllLoadedObjects);
    }

    [Theory]
    [InlineData("greeting", null)]
    [InlineData("missing", typeof(AssetNotFoundException))]
    [InlineData("blob", typeof(AssetInvalidContentException))]
    public void The_asynchronous_closing_read_unloads_the_bundle_before_its_error_comes_out(string name, Type? error)
    {
        var bundle = Bundle();
        var read = AssetBundleLoader.LoadAssetAsyncAndClose<TextAsset>(bundle, name);

        // The error comes out of MoveNext and not out of the call that made the read, so the whole
        // loop is recorded.
        var thrown = Record.Exception(() =>
        {
            while (read.MoveNext())
            {
            }
        });

        Assert.Equal(error, thrown?.GetType());
        // On the failing rows this runs right after the exception arrived, with no further step or
        // Dispose, so the bundle was unloaded before the caller saw the error.
        Assert.False(bundle.IsLoaded);
        if (error is null)
            Assert.Equal("hello", read.Current.Text);
    }

    [Theory]
    [InlineData("greeting", null)]
    [InlineData("missing", typeof(AssetNotFoundException))]
    [InlineData("blob", typeof(AssetInvalidContentException))]
    public void An_asynchronous_read_of_an_open_bundle_has_its_outcome_at_its_first_step(string name, Type? error)
    {
        var bundle = Bundle();
        var read = AssetBundleLoader.LoadAssetAsync<TextAsset>(bundle, name);

        // The first step must either return true or throw. If it returned false, the failed
        // assertion would be recorded too, and its type would not match the expected one.
        var thrown = Record.Exception(() => Assert.True(read.MoveNext()));

        Assert.Equal(error, thrown?.GetType());
        if (error is not null)
            return;
        // The first step hands the asset over, and the next one ends the read.
        Assert.Equal("hello", Assert.IsType<TextAsset>(((System.Collections.IEnumerator)read).Current).Text);
        Assert.False(read.MoveNext());
        // The asset stays readable after the read has ended, so a caller may run the read to its
        // end and take the result then. Unlike the closing reads, this one leaves the bundle open.
        Assert.Equal("hello", read.Current.Text);
        Assert.True(bundle.IsLoaded);
    }

    [Fact]
    public void A_closing_read_dropped_before_it_ends_still_unloads_the_bundle()
    {
        var bundle = Bundle();
        var read = AssetBundleLoader.LoadAssetAsyncAndClose(typeof(TextAsset), bundle, "greeting");
        // Takes a single step and never runs the read to its end, so Dispose is the last chance
        // for the bundle to be given back.
        read.MoveNext();

        read.Dispose();

        Assert.False(bundle.IsLoaded);
    }

    /// <summary>
    /// An additive load keeps "Open" beside "Bundled", which makes two scenes; a plain load
    /// replaces it, which leaves one.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_synchronous_scene_load_is_there_on_the_next_frame_and_names_its_scene(bool isAdditive, int scenes)
    {
        EngineScenes.Catalog.Register("Open", _ => { });
        EngineScenes.Catalog.Register("Bundled", _ => { });
        EngineScenes.LoadSceneAsync("Open");
        // "Open" has to be loaded before the call under test, or both rows would end with one
        // scene.
        host.RunFrames(3);

        // The scene is returned at once, but it is checked as loaded only after the next frame.
        var scene = AssetBundleLoader.LoadSceneSync("Bundled", isAdditive);
        host.RunFrame();

        Assert.Equal("Bundled", scene.Name);
        Assert.True(EngineScenes.GetSceneByName("Bundled").IsLoaded);
        Assert.Equal(scenes, EngineScenes.LoadedSceneCount);
    }
}
