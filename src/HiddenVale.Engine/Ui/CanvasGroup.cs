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

    private bool interactable = true;

    /// <summary>The widgets below show their new state (a disabled tint comes and goes) as the flag changes.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            foreach (var selectable in GetComponentsInChildren<Widgets.Selectable>())
                selectable.RefreshState();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
