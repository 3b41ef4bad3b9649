using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Settings;

/// <summary>
/// The full-screen colour-blind filter, switched by its feature and the player's option: at the end of each
/// frame with an option in force, the finished screen is drawn again through the filter (in the window and in
/// its screenshots). The engine copies the screen itself for that pass, so no render texture of the screen's
/// size is kept here.
/// </summary>
public sealed class ColorBlindMode : ContextBehaviour
{
    public const string SHADER_NAME = "Hidden/Halvenor/ColorBlindImageEffect";

    /// <summary>Whether the engine can pass the finished screen through an effect.</summary>
    public const bool SYSTEM_SUPPORTS_IMAGE_EFFECTS = true;

    public static readonly int COLOR_BLIND_MODE_ID = Shader.PropertyToID("_ColorBlindMode");

    /// <summary>Whoever changes or previews the option dispatches it here.</summary>
    public static readonly HVSignal<ColorBlindOption> ColorBlindModeChanged = new();

    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    private readonly WaitForEndOfFrame waitForEndOfFrame = new();
    private Shader? shader;
    private Material? material;
    private ColorBlindOption mode;

    public ColorBlindOption Mode => mode;

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.COLORBLIND_MODE);

    public bool IsShaderSupported => SYSTEM_SUPPORTS_IMAGE_EFFECTS && material?.Shader is { IsSupported: true };

    /// <summary>True while the filter routine runs (it draws only frames with an option other than <see cref="ColorBlindOption.Disabled"/>).</summary>
    public bool IsFiltering { get; private set; }

    /// <summary>The filter's material, as the last filtered frame used it.</summary>
    public Material? FilterMaterial => material;

    public void OnColorBlindModeChanged(ColorBlindOption newMode) => mode = newMode;

    protected override void Awake()
    {
        Context?.Inject(this);
        shader = Shader.Find(SHADER_NAME);
        if (shader is not null)
            material = new Material(shader) { Name = "ColorBlindImageEffect" };
    }

    protected override void OnEnable() => ColorBlindModeChanged.AddListener(OnColorBlindModeChanged);

    protected override void OnDisable() => ColorBlindModeChanged.RemoveListener(OnColorBlindModeChanged);

    protected override void Start()
    {
        mode = playerPrefsService.Data.graphics?.colorBlind ?? ColorBlindOption.Disabled;
        IsFiltering = IsFeatureEnabled && IsShaderSupported;
        if (IsFiltering)
            StartRoutine(Filter());
    }

    private IEnumerator Filter()
    {
        while (true)
        {
            yield return waitForEndOfFrame;
            if (mode == ColorBlindOption.Disabled)
                continue;
            material!.SetInt("_ColorBlindMode", (int)mode);
            Graphics.BlitToScreen(material);
        }
    }
}
