/*
 * Swaps a graphic between two materials as its toggle changes, applying the toggle's current state
 * once at start and then listening until destroyed.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Rendering;

/// <summary>Draws a graphic with another material while its toggle is off, and with its own while it is on.</summary>
public class ToggleMaterial : Behaviour
{
    public Toggle? toggle;
    public Material? material;

    private Material? originMaterial;
    private Graphic? graphic;

    public void ToggleChanged(bool selected) => graphic!.Material = selected ? originMaterial : material;

    protected override void Start()
    {
        if (toggle is null)
            throw new InvalidOperationException("Toggle component missing!");
        graphic = GetComponent<Graphic>() ?? throw new InvalidOperationException("Graphic component missing!");
        // Must be read before the first ToggleChanged: with the toggle off, that call replaces the
        // graphic's material, and the own one could not be restored later.
        originMaterial = graphic.Material;
        ToggleChanged(toggle.IsOn);
        toggle.OnValueChanged.AddListener(ToggleChanged);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(ToggleChanged);
}
