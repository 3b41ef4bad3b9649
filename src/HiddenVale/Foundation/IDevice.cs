namespace HiddenVale.Foundation;

/// <summary>How the game classifies the device's screen.</summary>
public interface IDevice
{
    /// <summary>"hd" for a screen more than 1200 pixels wide, else "sd".</summary>
    string Resolution { get; }

    bool IsLargeDevice();
}
