using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// Tints the graphic on its object toward a solid colour through its material. The material is shared, so every
/// graphic drawn with it shows the change; destroying this restores the graphic's colour but not the material's.
/// </summary>
public sealed class LerpToSolidColor : Behaviour
{
    public const string SHADER_NAME = "UI/Lerp To Solid Color";
    public const string SHADER_LERP_PROPERTY_NAME = "_LerpColor";
    public const string SHADER_TINT_PROPERTY_NAME = "_Color";

    // Within this squared distance two colours count as the same, so float noise does not refresh every frame.
    private const float ColorTolerance = 1e-10f;

    public Color lerpColor = new(0f, 0f, 0f, 0f);
    private int shaderLerpPropertyId = -1;
    private int shaderTintPropertyId = -1;
    private Color startLerpColor;
    private Color startTintColor;
    private Graphic? graphicComponent;
    private Color prevTintColor;
    private Color prevLerpColor;

    public bool HasValidMaterialAssigned => Material?.Shader.Name == SHADER_NAME;

    public Material? Material => Graphic?.Material;

    private Graphic? Graphic => graphicComponent ??= GetComponent<Graphic>();

    public void Refresh()
    {
        if (Graphic is not { } graphic || graphic.Material is not { } material)
            return;
        if (shaderTintPropertyId == -1)
            shaderTintPropertyId = Shader.PropertyToID(SHADER_TINT_PROPERTY_NAME);
        if (shaderLerpPropertyId == -1)
            shaderLerpPropertyId = Shader.PropertyToID(SHADER_LERP_PROPERTY_NAME);
        material.SetColor(SHADER_TINT_PROPERTY_NAME, graphic.Color);
        material.SetColor(SHADER_LERP_PROPERTY_NAME, lerpColor);
    }

    protected override void Start()
    {
        startLerpColor = lerpColor;
        startTintColor = Graphic?.Color ?? Color.White;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var tint = Graphic?.Color ?? Color.White;
        if (Same(tint, prevTintColor) && Same(lerpColor, prevLerpColor))
            return;
        prevTintColor = tint;
        prevLerpColor = lerpColor;
        Refresh();
    }

    protected override void OnDestroy()
    {
        lerpColor = startLerpColor;
        if (Graphic is { } graphic)
            graphic.Color = startTintColor;
    }

    private static bool Same(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < ColorTolerance;
    }
}
