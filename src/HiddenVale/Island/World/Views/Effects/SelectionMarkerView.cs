using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World.Views.Effects;

/// <summary>
/// The footprint marker under the selected item: one sprite per footprint width (the first for width 1),
/// coloured by whether the item may stand where it is shown.
/// </summary>
public class SelectionMarkerView : Behaviour
{
    public enum PlaceableState
    {
        Placeable = 0,
        Placed = 1,
        NotPlaceable = 2,
    }

    public Color[] colors = [Color.White, Color.White, Color.FromBytes(255, 49, 43)];
    public SpriteRenderer? spriteRenderer;
    public Sprite?[] sprites = [];

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        SceneObject.SetActive(false);
    }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Widths past the last sprite keep the widest one rather than showing nothing.</summary>
    public void SetSize(int width)
    {
        if (spriteRenderer is null || sprites.Length == 0)
            return;
        spriteRenderer.Sprite = sprites[Math.Clamp(width - 1, 0, sprites.Length - 1)];
    }

    public void SetColor(PlaceableState state)
    {
        if (spriteRenderer is not null && (int)state < colors.Length)
            spriteRenderer.Color = colors[(int)state];
    }

    /// <summary>The island's one marker object with its renderer, hidden until an item is selected.</summary>
    public static SelectionMarkerView Build(Transform? parent, params Sprite?[] sprites)
    {
        var marker = new SceneObject("SelectionMarker");
        marker.Transform.SetParent(parent, false);
        marker.AddComponent<SpriteRenderer>();
        var view = marker.AddComponent<SelectionMarkerView>();
        view.sprites = sprites;
        return view;
    }
}
