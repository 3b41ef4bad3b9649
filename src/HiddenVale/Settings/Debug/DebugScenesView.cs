/*
 * Static properties read and write scene-tuning flags and numbers in SettingsStore under fixed
 * keys, and the panel instance lays toggles and sliders over them. Start pushes each stored value
 * into its widget and then subscribes the matching handler, so a user's change runs from widget to
 * handler to static property to store and is saved there at once. Because the properties are
 * static, other code can use them without a panel existing. A widget left null is skipped, and its
 * setting stays reachable through the property.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// The developer settings of playable scenes and the panel that edits them. They live in the device's key-value
/// store and are read at every access, so a change applies to the next tap or the next scene opened.
/// </summary>
public sealed class DebugScenesView : Behaviour
{
    /// <summary>
    /// These strings are the storage keys themselves: changing one leaves the value saved under the
    /// old key unread.
    /// </summary>
    public const string PLAYER_PREFS_SHOW_HIT_AREAS = "DEBUG_PLAYER_PREFS_SHOW_HIT_AREAS";
    public const string PLAYER_PREFS_SHOW_ACTIVE_AREA = "DEBUG_PLAYER_PREFS_SHOW_ACTIVE_AREA";
    public const string PLAYER_PREFS_HIT_RADIUS = "DEBUG_PLAYER_PREFS_HIT_RADIUS";
    public const string PLAYER_PREFS_MIN_BOUNDING_BOX = "DEBUG_PLAYER_PREFS_MIN_BOUNDING_BOX";
    public const string PLAYER_PREFS_USE_HINT_AS_FIND = "DEBUG_PLAYER_PREFS_USE_HINT_AS_FIND";
    public const string PLAYER_PREFS_USE_HINT_AS_FINISH = "DEBUG_PLAYER_PREFS_USE_HINT_AS_FINISH";
    public const float MIN_HIT_RADIUS = 0f;
    public const float MAX_HIT_RADIUS = 50f;
    public const float DEFAULT_HIT_RADIUS = 5f;
    /// <summary>
    /// Unlike the hit radius, this one has no key and no widget, so it is the same on every device
    /// until the constant changes.
    /// </summary>
    public const float ADV_ITEM_DRAG_HIT_RADIUS = 35f;
    public const float MIN_MIN_BOUNDING_BOX = 0f;
    public const float MAX_MIN_BOUNDING_BOX = 200f;
    public const float DEFAULT_MIN_BOUNDING_BOX = 48f;

    public Toggle? showHitAreas;
    public Toggle? showActiveSceneArea;
    public Toggle? useHintAsFind;
    public Toggle? useHintAsFinish;
    public Slider? hitRadiusSlider;
    public TextLabel? hitRadiusLabel;
    public Slider? minBoundingBoxSlider;
    public TextLabel? minBoundingBoxLabel;

    public static bool ShowHitAreas
    {
        // Any nonzero integer counts as on, although SetFlag only writes 1 or 0.
        get => SettingsStore.GetInt(PLAYER_PREFS_SHOW_HIT_AREAS) != 0;
        set => SetFlag(PLAYER_PREFS_SHOW_HIT_AREAS, value);
    }

    public static bool ShowActiveArea
    {
        get => SettingsStore.GetInt(PLAYER_PREFS_SHOW_ACTIVE_AREA) != 0;
        set => SetFlag(PLAYER_PREFS_SHOW_ACTIVE_AREA, value);
    }

    /// <summary>Scene units around an item's hit box within which a tap still hits it.</summary>
    public static float HitRadius
    {
        // The range is enforced on reading, because the setter stores the number as given: a
        // stored 80 reads as 50, a stored -3 reads as 0, and with nothing stored the result is 5.
        get => Math.Clamp(SettingsStore.GetFloat(PLAYER_PREFS_HIT_RADIUS, DEFAULT_HIT_RADIUS), MIN_HIT_RADIUS, MAX_HIT_RADIUS);
        set => SetNumber(PLAYER_PREFS_HIT_RADIUS, value);
    }

    public static float MinBoundingBox
    {
        // Clamped on reading like HitRadius, here to 0 through 200, so a stored 250 comes back as
        // 200.
        get => Math.Clamp(SettingsStore.GetFloat(PLAYER_PREFS_MIN_BOUNDING_BOX, DEFAULT_MIN_BOUNDING_BOX), MIN_MIN_BOUNDING_BOX, MAX_MIN_BOUNDING_BOX);
        set => SetNumber(PLAYER_PREFS_MIN_BOUNDING_BOX, value);
    }

    public static bool UseHintAsFind
    {
        get => SettingsStore.GetInt(PLAYER_PREFS_USE_HINT_AS_FIND) != 0;
        set => SetFlag(PLAYER_PREFS_USE_HINT_AS_FIND, value);
    }

    public static bool UseHintAsFinish
    {
        get => SettingsStore.GetInt(PLAYER_PREFS_USE_HINT_AS_FINISH) != 0;
        set => SetFlag(PLAYER_PREFS_USE_HINT_AS_FINISH, value);
    }

    /// <summary>The radius, in scene units, around an adventure tap or drop within which objects are hit.</summary>
    public static float AdvItemDragHitRadius => ADV_ITEM_DRAG_HIT_RADIUS;

    public void OnShowHitAreasValueChanged(bool value) => ShowHitAreas = value;

    public void OnShowActiveSceneAreaChanged(bool value) => ShowActiveArea = value;

    public void OnUseHintAsFindChanged(bool value) => UseHintAsFind = value;

    public void OnUseHintAsFinishChanged(bool value) => UseHintAsFinish = value;

    /// <summary>
    /// Each change event from the slider writes and saves, and the label shows the value received,
    /// not one read back.
    /// </summary>
    public void OnHitRadiusSliderValueChanged(float value)
    {
        HitRadius = value;
        Label(hitRadiusLabel, value);
    }

    public void OnMinBoundingBoxSliderValueChanged(float value)
    {
        MinBoundingBox = value;
        Label(minBoundingBoxLabel, value);
    }

    // Each widget shows the stored value before it is subscribed, so opening the panel writes nothing.
    protected override void Start()
    {
        Bind(showHitAreas, ShowHitAreas, OnShowHitAreasValueChanged);
        Bind(showActiveSceneArea, ShowActiveArea, OnShowActiveSceneAreaChanged);
        Bind(useHintAsFind, UseHintAsFind, OnUseHintAsFindChanged);
        Bind(useHintAsFinish, UseHintAsFinish, OnUseHintAsFinishChanged);
        Bind(hitRadiusSlider, hitRadiusLabel, MIN_HIT_RADIUS, MAX_HIT_RADIUS, HitRadius, OnHitRadiusSliderValueChanged);
        Bind(minBoundingBoxSlider, minBoundingBoxLabel, MIN_MIN_BOUNDING_BOX, MAX_MIN_BOUNDING_BOX, MinBoundingBox, OnMinBoundingBoxSliderValueChanged);
    }

    private static void Bind(Toggle? toggle, bool value, Action<bool> changed)
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(changed);
    }

    private static void Bind(Slider? slider, TextLabel? label, float min, float max, float value, Action<float> changed)
    {
        // Without a slider the label is left untouched too, even if one is assigned.
        if (slider is null)
            return;
        (slider.MinValue, slider.MaxValue) = (min, max);
        // The bounds are assigned first so that a value such as 150 is not measured against the
        // range the slider had before.
        slider.SetValueWithoutNotify(value);
        Label(label, value);
        slider.OnValueChanged.AddListener(changed);
    }

    private static void Label(TextLabel? label, float value)
    {
        // G7 keeps at most seven significant digits without trailing zeros, so 5 shows as "5"; the
        // decimal separator follows the device's culture.
        if (label is not null)
            label.Text = value.ToString("G7", CultureInfo.CurrentCulture);
    }

    private static void SetFlag(string key, bool value)
    {
        // Stored as an integer to match the getters' comparison with 0, and saved at once rather
        // than left pending.
        SettingsStore.SetInt(key, value ? 1 : 0);
        SettingsStore.Save();
    }

    private static void SetNumber(string key, float value)
    {
        SettingsStore.SetFloat(key, value);
        SettingsStore.Save();
    }
}
