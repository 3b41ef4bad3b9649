/*
 * LoadCharacter turns a value into text with ToString and uses it as the scene name and within the
 * bundle path, so renaming a value changes what is loaded. The zero value, which an unset
 * characterName field holds, matches DEFAULT_CHARACTER_NAME.
 */
namespace HiddenVale.Tutorials;

public partial class AnimatedCharacter
{
    /// <summary>The story characters; each value's name is the character's name in bundles and scenes.</summary>
    public new enum Name
    {
        tavisa = 0,
        agent = 1,
        agnes = 2,
        akira = 3,
        banker = 4,
        cat = 5,
        cyrus = 6,
        edwin = 7,
        francis = 8,
        geraldine = 9,
        germain = 10,
        ignatius = 11,
        informant = 12,
        dazi = 13,
        klaus = 14,
        leon = 15,
        leya = 16,
        lizzie = 17,
        margaret = 18,
        marina = 19,
        martin = 20,
        mastermind = 21,
        mathias = 22,
        meeker = 23,
        ryujin = 24,
        samuel = 25,
        sanat = 26,
        silas = 27,
        tara = 28,
        thomas = 29,
        vincent = 30,
        vogel = 31,
    }
}
