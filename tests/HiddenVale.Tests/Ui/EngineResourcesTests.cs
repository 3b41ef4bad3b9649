/*
 * Checks EngineResources against real files in a temporary folder and against templates registered
 * in the prefab catalogue. The constructor writes the files and then starts a host on that folder,
 * and Dispose undoes both. Direct loads answer at once, while asynchronous requests and the unused
 * asset sweep need a frame of the host to finish.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Testing;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Ui;

public sealed class EngineResourcesTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own folder, so tests running side by side do not share
    /// files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hv-resources-" + Guid.NewGuid().ToString("N"));
    private readonly EngineTestHost host;
    private readonly EngineResources resources = new();

    public EngineResourcesTests()
    {
        // Reset before and after each test, so that static state such as a registered prefab does
        // not carry over from one test to another.
        StaticHolders.Reset();
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        File.WriteAllText(Path.Combine(folder, "Config", "Tween.json"), "{\"duration\":0.25,\"name\":\"pop\"}");
        File.WriteAllText(Path.Combine(folder, "Config", "Version.txt"), "1.4.2");
        host = new EngineTestHost(resourcesDirectory: folder);
    }

    public void Dispose()
    {
        // The host goes first, as it was started on the folder that is deleted last.
        host.Dispose();
        StaticHolders.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_typed_load_gives_the_file_a_text_or_a_record_and_nothing_for_a_missing_path()
    {
        // Paths leave out the extension: Config/Version finds Version.txt, and the requested type
        // decides what form its content comes back in.
        Assert.Equal("1.4.2", resources.Load<PackedResource>("Config/Version")!.Text);
        var text = resources.Load<TextAsset>("Config/Version")!;
        Assert.Equal(("Version", "1.4.2"), (text.Name, text.Text));
        Assert.Equal("1.4.2", resources.Load<string>("Config/Version"));
        var record = resources.Load<TweenRecord>("Config/Tween")!;
        Assert.Equal((0.25f, "pop"), (record.duration, record.name));
        Assert.Null(resources.Load<TweenRecord>("Config/Missing"));
        // A path that climbs out of the folder gives null as well, and does not throw.
        Assert.Null(resources.Load<TextAsset>("../outside"));
    }

    [Fact]
    public void Templates_are_built_from_the_prefab_catalogue_and_give_their_components()
    {
        PackedResources.Prefabs.Register("Popups/Card", parent =>
        {
            var root = new SceneObject("card");
            root.AddComponent<Marker>().Text = "root";
            var child = new SceneObject("label");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Marker>().Text = "child";
            // The inactive child tells the two flag values apart: false leaves it out, true lists
            // it after the root.
            child.SetActive(false);
            return root;
        });

        Assert.Equal("root", resources.LoadComponent<Marker>("Popups/Card")!.Text);
        Assert.Equal(["root"], resources.LoadComponents<Marker>("Popups/Card", false).Select(m => m.Text));
        Assert.Equal(["root", "child"], resources.LoadComponents<Marker>("Popups/Card", true).Select(m => m.Text));
        Assert.Null(resources.LoadComponent<Marker>("Popups/Missing"));
        Assert.Empty(resources.LoadComponents<Marker>("Popups/Missing", true));
    }

    [Fact]
    public void An_asynchronous_load_and_the_unused_asset_sweep_are_done_at_the_start_of_the_next_frame()
    {
        var request = resources.LoadAsync<TweenRecord>("Config/Tween");
        var missing = resources.LoadAsync<TweenRecord>("Config/Missing");
        var sweep = resources.UnloadUnusedAssets();
        // Neither handle may be done yet, even though the files are small and local.
        Assert.False(request.IsDone || sweep.IsDone);

        host.RunFrame();

        Assert.True(request.IsDone && missing.IsDone && sweep.IsDone);
        Assert.Equal("pop", Assert.IsType<TweenRecord>(request.Asset).name);
        // A missing file still completes its request, with null as the result, so a caller waiting
        // on it does not hang.
        Assert.Null(missing.Asset);
        Assert.Null(missing.Resource);
    }

    private sealed class TweenRecord
    {
        /// <summary>
        /// The property names match the keys in Tween.json.
        /// </summary>
        public float duration { get; set; }
        public string name { get; set; } = "";
    }

    private sealed class Marker : HiddenVale.Engine.Behaviour
    {
        public string Text { get; set; } = "";
    }
}
