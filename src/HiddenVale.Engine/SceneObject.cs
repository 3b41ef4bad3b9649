using HiddenVale.Engine.Scenes;

namespace HiddenVale.Engine;

/// <summary>
/// A named object in a scene: a transform, a layer, an active flag and components in the order added.
/// A new object is a root of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    public SceneObject(string name = "New Object")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object whose transform is of a derived kind (a UI rectangle, for one).</summary>
    public SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        var runtime = EngineRuntime.Current;
        ActiveInHierarchy = true;
        runtime.Scenes.AddNewRoot(this);
    }

    public Transform Transform { get; }

    public int Layer { get; set; }

    /// <summary>A label a flow finds the object by without knowing who made it; "Untagged" unless given.</summary>
    public string Tag { get; set; } = UNTAGGED;

    public const string UNTAGGED = "Untagged";

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene the object is in (the keep-across-loads scene for kept objects).</summary>
    public Scene Scene => new(SceneData);

    internal SceneData? SceneData { get; private set; }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Activates or deactivates the object. Behaviours below it that become active are created and enabled;
    /// those that become inactive are disabled and their routines stop.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; on an active object a behaviour is created and enabled before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a type known only at run time, such as one read from a table.</summary>
    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add a component to the destroyed object '{Name}'");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is no component that can be made", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new InvalidOperationException("an object has exactly one transform, given when it is made");
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour && ActiveInHierarchy)
            EngineRuntime.Current.World.Activate(behaviour);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy)
                continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object of any loaded scene.</summary>
    public static T? FindFirstOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in EngineRuntime.Current.Scenes.AllRootsInOrder())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static T[] FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in EngineRuntime.Current.Scenes.AllRootsInOrder())
            root.CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>The first active object named <paramref name="name"/> in any loaded scene, or null.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in EngineRuntime.Current.Scenes.AllRootsInOrder())
        {
            var found = root.FindActive(o => o.Name == name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object tagged <paramref name="tag"/> in any loaded scene, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var root in EngineRuntime.Current.Scenes.AllRootsInOrder())
        {
            var found = root.FindActive(o => o.Tag == tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void MoveToScene(SceneData? scene)
    {
        SceneData = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// Recomputes the active-in-hierarchy flags below this object and then runs the hooks, parents first,
    /// so a hook already sees the whole new state.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        var changed = new List<SceneObject>();
        SetActiveInHierarchy(now, changed);
        var world = EngineRuntime.Current.World;
        foreach (var obj in changed)
        {
            if (obj.IsDestroyed || obj.ActiveInHierarchy != now)
                continue;
            if (now)
                world.OnBecameActive(obj);
            else
                world.OnBecameInactive(obj);
        }
    }

    private void SetActiveInHierarchy(bool value, List<SceneObject> changed)
    {
        ActiveInHierarchy = value;
        changed.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.activeSelf && child.ActiveInHierarchy != value)
                child.SetActiveInHierarchy(value, changed);
        }
    }

    private void Collect<T>(List<T> found) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
                found.Add(match);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        Collect(found);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectInChildren(found, includeInactive);
    }

    private SceneObject? FindActive(Func<SceneObject, bool> match)
    {
        if (!ActiveInHierarchy)
            return null;
        if (match(this))
            return this;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.FindActive(match);
            if (found is not null)
                return found;
        }
        return null;
    }
}
