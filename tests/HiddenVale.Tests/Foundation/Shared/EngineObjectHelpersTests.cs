/*
 * Checks the helpers that extend scene objects, transforms and widgets: finding children by path,
 * layers, components, listeners, toggle groups, particles and projection, along with a few plain
 * value helpers. Each case has a fresh host and builds the little scene it needs, so an object
 * such as a camera exists only where the test creates it. Tagged children tell apart objects that
 * share a name.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.Shared;

public sealed class EngineObjectHelpersTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both "b" objects hang under the first "a", and the second "a" has no children. The empty
    /// path finds the child with the empty name; returning the root would give null here, since the
    /// root has no Tag.
    /// </summary>
    [Theory]
    [InlineData("a/b", "first b")]
    [InlineData("a", "first a")]
    [InlineData("a/missing", null)]
    [InlineData("", "unnamed")]
    public void A_child_path_takes_the_first_child_of_each_name(string path, string? found)
    {
        var root = host.Engine.CreateObject("root");
        var a = Child(root, "a", "first a");
        Child(root, "a", "second a");
        Child(a, "b", "first b");
        Child(a, "b", "second b");
        Child(root, "", "unnamed");

        Assert.Equal(found, root.Transform.GetChildAtPath(path)?.SceneObject.GetComponent<Tag>()?.Text);
    }

    [Fact]
    public void Scene_paths_join_the_names_from_the_root_down()
    {
        var root = host.Engine.CreateObject("root");
        var child = Child(root, "child", "");

        Assert.Equal("root", root.Transform.GetScenePath());
        Assert.Equal("root/child", child.Transform.GetScenePath());
        // An extension method can be called on null, and a null transform gives a null path.
        Assert.Null(((Transform?)null).GetScenePath());
        Assert.Equal("root/child", child.Transform.GetPath());
    }

    [Fact]
    public void Layers_are_set_on_the_whole_subtree_and_a_component_is_ensured_once()
    {
        var root = host.Engine.CreateObject("root");
        var child = Child(root, "child", "x");

        root.SetLayerRecursively(5);
        // With null the helper looks for the component on the object and adds it when there is
        // none. The second call below therefore returns the same instance.
        var ensured = root.EnsureComponent<Tag>(null);

        Assert.Equal((5, 5), (root.Layer, child.Layer));
        Assert.Same(ensured, root.EnsureComponent<Tag>(null));
        // A component that is passed in comes back as it is, even though it sits on the child and
        // the root has a Tag of its own.
        Assert.Same(child.GetComponent<Tag>(), root.EnsureComponent(child.GetComponent<Tag>()));
    }

    /// <summary>
    /// The position within 0 to 10 is carried over to 100 to 200: 5 is halfway and gives 150. 15 is
    /// one and a half times the range and gives 250, and -5 gives 50, so values outside the range
    /// stay outside.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(15f, 250f)]
    [InlineData(-5f, 50f)]
    public void Remap_is_linear_and_unclamped(float value, float expected) =>
        Assert.Equal(expected, value.Remap(0f, 10f, 100f, 200f));

    /// <summary>
    /// A character beyond the 16-bit range, such as an emoji, is typed as two surrogate halves.
    /// Each half is refused by returning '\0'.
    /// </summary>
    [Theory]
    [InlineData('a', 'a')]
    [InlineData('\uD83D', '\0')]
    [InlineData('\uDE00', '\0')]
    public void Typed_surrogates_are_refused(char typed, char kept) =>
        Assert.Equal(kept, InputUtils.ValidateInput("text", 4, typed));

    [Fact]
    public void Disposing_a_listener_subscription_stops_later_clicks()
    {
        var clicks = 0;
        var button = host.Engine.CreateObject<Button>();
        var subscription = button.OnClick.AddDisposableListener(() => clicks++);

        button.OnClick.Invoke();
        subscription.Dispose();
        button.OnClick.Invoke();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switching_from_one_toggle_to_another_reports_only_the_one_turned_on()
    {
        var groupObject = new SceneObject("group", new RectTransform());
        var group = groupObject.AddComponent<ToggleGroup>();
        var toggles = new[] { "a", "b" }.Select(name =>
        {
            var obj = new SceneObject(name, new RectTransform());
            obj.Transform.SetParent(groupObject.Transform, false);
            var toggle = obj.AddComponent<Toggle>();
            toggle.Group = group;
            return toggle;
        }).ToArray();
        // Turned on before the listener is added, so this change is not reported.
        toggles[0].IsOn = true;
        var reported = new List<string>();
        group.AddChangedListener(t => reported.Add(t.Name));

        // The group turns "a" off as "b" goes on. That makes two changes, but the listener hears
        // only of the toggle that is now on.
        toggles[1].IsOn = true;

        Assert.Equal(["b"], reported);
        Assert.False(toggles[0].IsOn);
    }

    [Fact]
    public void Without_any_camera_a_rectangle_has_no_world_position_and_with_one_its_centre_is_projected()
    {
        var rect = new RectTransform();
        _ = new SceneObject("panel", rect);
        rect.SizeDelta = new Vector2(100, 50);

        // This has to run before the camera is created. With no camera to be found the helper
        // gives zero and does not throw.
        Assert.Equal(Vector3.Zero, rect.PositionToWorldSpace());

        var camera = host.Engine.CreateObject<HiddenVale.Engine.World.Camera>("camera");
        var world = rect.PositionToWorldSpace(camera);
        // The rectangle lies at the origin, so its centre is the zero screen point. The expected
        // depth is that point's world z plus the near clip distance.
        Assert.Equal(camera.ScreenToWorldPoint(Vector3.Zero).Z + camera.NearClipPlane, world.Z, 3);
    }

    [Fact]
    public void Emission_rate_and_alpha_change_only_their_own_value()
    {
        var particles = host.Engine.CreateObject<ParticleSystem>();
        // The three values differ from one another, so a setter that replaced the whole curve
        // would show up as a lost 3 or 9.
        particles.Emission.RateOverTime = new MinMaxCurve(3f, 9f) with { Constant = 1f };

        particles.SetEmissionRate(25f);

        Assert.Equal((25f, 3f, 9f), (particles.Emission.RateOverTime.Constant, particles.Emission.RateOverTime.ConstantMin, particles.Emission.RateOverTime.ConstantMax));
    }

    /// <summary>
    /// Only absolute http and https addresses pass; text without a scheme is refused as well. The
    /// test asks just the check, so no browser opens.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_addresses_are_handed_to_the_browser(string url, bool opened) =>
        Assert.Equal(opened, URLUtils.IsWebAddress(url));

    private static SceneObject Child(SceneObject parent, string name, string tag)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<Tag>().Text = tag;
        return child;
    }

    /// <summary>
    /// Marks an object with a text of its own, because names are repeated on purpose in the path
    /// test.
    /// </summary>
    private sealed class Tag : HiddenVale.Engine.Behaviour
    {
        public string Text { get; set; } = "";
    }
}
