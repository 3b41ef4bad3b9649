/*
 * Covers finding objects and components in a hierarchy and the order in which an object keeps its
 * components. Tests build small trees of objects in an EngineTestHost, then switch objects off to
 * see which searches still reach them.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests;

public sealed class SceneObjectTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Creates an object under the parent; the order of these calls becomes the order of the
    /// siblings, which the searches follow.
    /// </summary>
    private SceneObject Child(SceneObject parent, string name)
    {
        var child = host.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Component_searches_go_self_first_then_depth_first_and_skip_inactive_objects()
    {
        var root = host.CreateObject("root");
        var a = Child(root, "a");
        var a1 = Child(a, "a1");
        var b = Child(root, "b");
        var deep = a1.AddComponent<Probe>();
        var late = b.AddComponent<Probe>();

        // `deep` sits two levels down under a, `late` one level down under b. Getting `deep` first
        // proves the search goes depth first and not level by level.
        Assert.Same(deep, root.GetComponentInChildren<Probe>());
        Assert.Equal([deep, late], root.GetComponentsInChildren<Probe>());
        Assert.Same(deep, a1.GetComponentInParent<Probe>());
        // The upward search looks at a and root, neither of which has a Probe; the one on a1 below
        // is not considered.
        Assert.Null(a.GetComponentInParent<Probe>());

        // Switching off a takes a1 out of the searches too, although a1's own flag stays true.
        a.SetActive(false);
        Assert.Same(late, root.GetComponentInChildren<Probe>());
        Assert.Same(deep, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.False(a1.ActiveInHierarchy);
        Assert.True(a1.ActiveSelf);
    }

    [Fact]
    public void A_tag_finds_the_first_active_object_that_carries_it_and_an_untagged_object_is_untagged()
    {
        var root = host.CreateObject("root");
        var hidden = Child(root, "hidden");
        hidden.Tag = "building";
        // Both objects carry the tag, and the hidden one comes earlier in the tree, so it would be
        // the one found if inactive objects counted.
        var shown = Child(Child(root, "a"), "shown");
        shown.Tag = "building";
        hidden.SetActive(false);

        Assert.Equal(SceneObject.UNTAGGED, root.Tag);
        Assert.Same(shown, SceneObject.FindWithTag("building"));
        // Tags are compared with case.
        Assert.Null(SceneObject.FindWithTag("Building"));
        shown.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("building"));
        Assert.Same(root, SceneObject.Find("root"));
    }

    [Fact]
    public void Components_keep_the_order_added_and_the_transform_comes_first()
    {
        var obj = host.CreateObject("obj");
        var first = obj.AddComponent<Probe>();
        var second = obj.AddComponent<Probe>();

        Assert.Equal([first, second], obj.GetComponents<Probe>());
        Assert.Same(obj.Transform, obj.GetComponents<Component>()[0]);
        // An object already has its transform from the start, and a second one is refused.
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Transform>());
        Assert.Equal("obj", first.Name);
    }
}
