/*
 * LoadCharacter logs this as a warning without throwing it, then uses DEFAULT_CHARACTER_MOOD.
 */
namespace HiddenVale.Tutorials;

public partial class AnimatedCharacter
{
    public sealed class InvalidCharacterMoodException() : Exception("Character mood is null or empty");
}
