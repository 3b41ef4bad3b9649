namespace HiddenVale.Foundation.SdkCore.Device;

/// <summary>Marks a method that native code calls back; carries the delegate type and does nothing else.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NativeCallbackAttribute : Attribute
{
    public NativeCallbackAttribute(Type type) => Type = type;

    public Type Type { get; }
}
