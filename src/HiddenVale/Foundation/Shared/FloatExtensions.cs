namespace HiddenVale.Foundation.Shared;

public static class FloatExtensions
{
    /// <summary>Maps linearly from one range to another, without clamping.</summary>
    public static float Remap(this float value, float fromMin, float fromMax, float toMin, float toMax) =>
        ((value - fromMin) * (toMax - toMin) / (fromMax - fromMin)) + toMin;
}
