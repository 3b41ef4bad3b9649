/*
 * Checks how a slash-separated path is resolved to an object in the active scene. The test builds
 * a small tree with two children of the same name, so that the choice between them shows in the
 * results.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Scenes;

public sealed class SceneExtensionsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void A_path_is_followed_from_a_root_through_the_first_child_of_each_name()
    {
        var root = new SceneObject("Root");
        // Creation order matters: this Panel becomes the first child, the one the path follows.
        var firstPanel = Child(root, "Panel");
        var secondPanel = Child(root, "Panel");
        var button = Child(firstPanel, "Button");
        Child(secondPanel, "Label");
        var scene = EngineScenes.ActiveScene;

        Assert.True(scene.IsLoadedAndValid());
        Assert.Same(root, scene.GetSceneObjectAtPath("Root"));
        Assert.Same(button, scene.GetSceneObjectAtPath("Root/Panel/Button"));
        // Label sits under the second Panel. The walk takes the first one and does not go back to
        // try the other, so it ends in null.
        Assert.Null(scene.GetSceneObjectAtPath("Root/Panel/Label"));
        Assert.Null(scene.GetSceneObjectAtPath("Missing/Panel"));
        Assert.Null(scene.GetSceneObjectAtPath("Root/Panel/Button/Deeper"));
    }
}
