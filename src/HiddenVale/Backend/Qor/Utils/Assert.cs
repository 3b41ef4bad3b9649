/*
 * Turns a false condition into an ArgumentException whose message is the fixed prefix plus the
 * caller's text.
 */
namespace HiddenVale.Backend.Qor.Utils;

/// <summary>The SDK's argument checks.</summary>
public static class Assert
{
    public const string InvalidArgumentPrefix = "[QOR-SDK] Invalid Argument: ";

    public static void That(bool condition, string message)
    {
        if (!condition)
            throw new ArgumentException(InvalidArgumentPrefix + message);
    }
}
