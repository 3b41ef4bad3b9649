namespace HiddenVale.Foundation.Shared;

/// <summary>Per-character validation of text input fields.</summary>
public static class InputUtils
{
    /// <summary>The character an input field takes as a rejection of the typed one.</summary>
    public const char EMPTY_CHAR = '\0';

    public static char ValidateInput(string text, int charIndex, char addedChar) => FilterOutSurrogates(addedChar);

    /// <summary>Refuses either half of a surrogate pair, so characters outside the basic plane (emoji) cannot be typed.</summary>
    public static char FilterOutSurrogates(char addedChar) => char.IsSurrogate(addedChar) ? EMPTY_CHAR : addedChar;
}
