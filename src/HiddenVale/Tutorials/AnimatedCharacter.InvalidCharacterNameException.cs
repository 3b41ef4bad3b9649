/*
 * LoadCharacter logs this as a warning without throwing it, then uses DEFAULT_CHARACTER_NAME.
 */
namespace HiddenVale.Tutorials;

public partial class AnimatedCharacter
{
    public sealed class InvalidCharacterNameException() : Exception("Character name is null or empty");
}
