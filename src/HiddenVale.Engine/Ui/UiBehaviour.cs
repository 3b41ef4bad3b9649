namespace HiddenVale.Engine.Ui;

/// <summary>A behaviour on a UI object: its transform is a <see cref="Ui.RectTransform"/>.</summary>
public abstract class UiBehaviour : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no rect transform: make UI objects with new SceneObject(name, new RectTransform())");

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas => UiTree.FindCanvas(Transform);
}
