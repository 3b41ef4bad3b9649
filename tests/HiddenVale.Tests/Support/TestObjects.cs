using HiddenVale.Engine;

namespace HiddenVale.Tests.Support;

/// <summary>Objects for views that tests put together by hand.</summary>
internal static class TestObjects
{
    /// <summary>A new object under <paramref name="parent"/> (the constructor's transform argument is the object's own, not its parent).</summary>
    public static SceneObject ChildOf(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
