using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Ui;

/// <summary>
/// The full-screen colour-blind filter, switched by its feature and the player's option. The engine runs its
/// effects over render textures only and offers no pass over the finished screen, so the filter never starts
/// here: the option is still read and followed, for whoever asks which one is in force.
/// </summary>
public sealed class ColorBlindMode : ContextBehaviour
{
    public const string SHADER_NAME = "Hidden/Halvenor/ColorBlindImageEffect";

    /// <summary>Whether the engine can pass the finished screen through an effect.</summary>
    public const bool SYSTEM_SUPPORTS_IMAGE_EFFECTS = false;

    public static readonly int COLOR_BLIND_MODE_ID = Shader.PropertyToID("_ColorBlindMode");

    /// <summary>Whoever changes or previews the option dispatches it here.</summary>
    public static readonly HVSignal<ColorBlindOption> ColorBlindModeChanged = new();

    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    private Shader? shader;
    private Material? material;
    private ColorBlindOption mode;

    public ColorBlindOption Mode => mode;

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.COLORBLIND_MODE);

    public bool IsShaderSupported => SYSTEM_SUPPORTS_IMAGE_EFFECTS && material?.Shader is { IsSupported: true };

    /// <summary>True while the filter routine would draw the screen through the effect.</summary>
    public bool IsFiltering { get; private set; }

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
    }
}
