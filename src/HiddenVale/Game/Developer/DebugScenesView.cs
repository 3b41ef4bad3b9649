using HiddenVale.Engine.Storage;

namespace HiddenVale.Game.Developer;

/// <summary>The developer settings of playable scenes, read from the key-value store each time they are asked for.</summary>
public static class DebugScenesView
{
    /// <summary>The radius, in scene units, around an adventure tap or drop within which objects are hit.</summary>
    public const float AdvItemDragHitRadius = 35f;

    public const string HIT_RADIUS_KEY = "DEBUG_PLAYER_PREFS_HIT_RADIUS";
    public const string MIN_BOUNDING_BOX_KEY = "DEBUG_PLAYER_PREFS_MIN_BOUNDING_BOX";
    public const string SHOW_ACTIVE_AREA_KEY = "DEBUG_PLAYER_PREFS_SHOW_ACTIVE_AREA";
    public const string SHOW_HIT_AREAS_KEY = "DEBUG_PLAYER_PREFS_SHOW_HIT_AREAS";
    public const string USE_HINT_AS_FIND_KEY = "DEBUG_PLAYER_PREFS_USE_HINT_AS_FIND";
    public const string USE_HINT_AS_FINISH_KEY = "DEBUG_PLAYER_PREFS_USE_HINT_AS_FINISH";

    /// <summary>Scene units around an item's hit box within which a tap still hits it.</summary>
    public static float HitRadius => Math.Clamp(SettingsStore.GetFloat(HIT_RADIUS_KEY, 5f), 0f, 50f);

    public static float MinBoundingBox => Math.Clamp(SettingsStore.GetFloat(MIN_BOUNDING_BOX_KEY, 48f), 0f, 200f);

    public static bool ShowActiveArea => SettingsStore.GetInt(SHOW_ACTIVE_AREA_KEY) != 0;

    public static bool ShowHitAreas => SettingsStore.GetInt(SHOW_HIT_AREAS_KEY) != 0;

    public static bool UseHintAsFind => SettingsStore.GetInt(USE_HINT_AS_FIND_KEY) != 0;

    public static bool UseHintAsFinish => SettingsStore.GetInt(USE_HINT_AS_FINISH_KEY) != 0;
}
