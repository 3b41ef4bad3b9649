using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// Shows a switched-off option in black and white: while the toggle is off its image draws with a copy of
/// <see cref="bwMaterialPrefab"/>, while it is on with the material it had. Set up when the component is made
/// (on an active object, as it is added): a builder adds it to the object while that is switched off, sets the
/// toggle and the template, then switches the object on.
/// </summary>
public class ToggleBlackAndWhiteMaterial : Behaviour
{
    public Toggle? toggle;
    public Material? bwMaterialPrefab;

    private Material? originMaterial;
    private Image? _image;
    private Material? _bwMaterial;

    public void ToggleChanged(bool selected) => _image!.Material = selected ? originMaterial : _bwMaterial;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (toggle is null)
            throw new InvalidOperationException("Toggle component missing!");
        if (_image is null)
            throw new InvalidOperationException("Graphic component missing!");
        originMaterial = _image.Material;
        _bwMaterial = bwMaterialPrefab is null ? null : new Material(bwMaterialPrefab);
        ToggleChanged(toggle.IsOn);
        toggle.OnValueChanged.AddListener(ToggleChanged);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(ToggleChanged);
}
