using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks;

namespace HiddenVale.Ui.Rendering;

/// <summary>On ultra-wide screens (and large devices when asked) the canvas scales by its height.</summary>
public class UltraWideAdapter : Behaviour
{
    public const float MINIMUM_RATIO = 1.8f;

    private static bool cached;
    private static bool isUltraWideScreen;

    public bool treatLargeDevicesAsUltraWide;

    /// <summary>Width over height above 1.8; measured once per process.</summary>
    public static bool IsUltraWideScreen
    {
        get
        {
            if (!cached)
            {
                isUltraWideScreen = (float)Screen.Width / Screen.Height > MINIMUM_RATIO;
                cached = true;
            }

            return isUltraWideScreen;
        }
    }

    public bool HandleLargeDevice => HVAdapters.Device.IsLargeDevice() && treatLargeDevicesAsUltraWide;

    /// <summary>For a new game start in the same process.</summary>
    public static void Forget()
    {
        cached = false;
        isUltraWideScreen = false;
    }

    protected override void Awake()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null)
            return;
        var match = 0f;
        if (IsUltraWideScreen || HandleLargeDevice)
        {
            if (IsUltraWideScreen)
            {
                var reference = scaler.ReferenceResolution;
                scaler.ReferenceResolution = new Vector2(reference.X, reference.X * 9f * 0.0625f);
            }

            match = 1f;
        }

        scaler.MatchWidthOrHeight = match;
    }
}
