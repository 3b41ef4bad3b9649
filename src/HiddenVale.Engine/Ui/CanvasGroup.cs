namespace HiddenVale.Engine.Ui;

/// <summary>
/// Opacity and input for a whole subtree. Nested groups multiply their alpha and AND their flags, up to a group
/// that ignores its parents. A group that does not block raycasts lets touches through to what lies below.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
