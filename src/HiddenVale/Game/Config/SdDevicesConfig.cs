namespace HiddenVale.Game.Config;

/// <summary>Low-end devices: bundle platform name to device model names.</summary>
public sealed class SdDevicesConfig : Dictionary<string, List<string>?>
{
}
