namespace HiddenVale.Engine;

/// <summary>A part of a scene object. Made only through <see cref="SceneObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    // Kept beside the object: the world's renderers read their transforms by the thousand each frame, and going
    // through the object costs a memory load of its own each time.
    private Transform? transform;

    /// <summary>The object this component is on; the same object after the component was destroyed.</summary>
    public SceneObject SceneObject => sceneObject ?? throw NotOnAnObject();

    public Transform Transform => transform ?? throw NotOnAnObject();

    /// <summary>The transform, or null before the component is on an object; for reads that must not throw.</summary>
    internal Transform? AttachedTransform => transform;

    /// <summary>A component's name is its object's name.</summary>
    public override string Name
    {
        get => sceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    private static InvalidOperationException NotOnAnObject() => new("the component is not on a scene object");

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        transform = owner.Transform;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);
}
