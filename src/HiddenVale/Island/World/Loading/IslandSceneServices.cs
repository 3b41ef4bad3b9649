using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The per-scene island services beyond the island root's own, by their key in the context, in the order they are
/// bound to each new island world scene; they are let go in the reverse order.
/// </summary>
public sealed class IslandSceneServices
{
    [Inject] public IContext context = null!;

    private readonly List<Type> keys = [];

    /// <summary>Adds the service registered under <typeparamref name="T"/>; its kept instance must be an <see cref="IIslandSceneService"/>.</summary>
    public void Add<T>()
        where T : class
    {
        if (!keys.Contains(typeof(T)))
            keys.Add(typeof(T));
    }

    public void InitAll(IslandIsoRoot root)
    {
        foreach (var service in Services())
            service.InitIslandScene(root);
    }

    public void TearDownAll()
    {
        var services = Services();
        for (var i = services.Count - 1; i >= 0; i--)
            services[i].TearDownIslandScene();
    }

    private List<IIslandSceneService> Services() =>
        keys.Select(key => context.Get<IIslandSceneService>(key) ?? throw new InvalidOperationException("No island scene service is registered under " + key.Name + ".")).ToList();
}
