using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Island.World.Views;

/// <summary>
/// The scene object of one island item: a sorting group on its root, and the main sprite on a child so that the
/// child's local position carries the sprite offset and the lift while the root stays on the grid.
/// </summary>
public class IsoItemView : Behaviour
{
    public HVSignal OnViewInitialized { get; } = new();

    public ConstructionOverlay? constructionOverlay;
    public SpriteAnimator? spriteAnimator;
    public SpriteRenderer spriteRenderer = null!;
    public string? defaultSortingLayerName;
    public string? sortingLayerName;

    public Sprite? Sprite
    {
        get => spriteRenderer.Sprite;
        set => spriteRenderer.Sprite = value;
    }

    public string SortingLayerName
    {
        set
        {
            defaultSortingLayerName ??= value;
            sortingLayerName = value;
            spriteRenderer.SortingLayerName = value;
            if (spriteAnimator?.SpriteRenderer is { } animation)
                animation.SortingLayerName = value;
        }
    }

    protected override void Start() => OnViewInitialized.Dispatch();

    /// <summary>The item template: a root with a sorting group and the view, and a child "Sprite" with the main renderer.</summary>
    public static T Build<T>(string name)
        where T : IsoItemView, new()
    {
        var root = new SceneObject(name);
        root.AddComponent<SortingGroup>();
        var sprite = new SceneObject("Sprite");
        sprite.Transform.SetParent(root.Transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        var view = root.AddComponent<T>();
        view.spriteRenderer = renderer;
        return view;
    }
}
