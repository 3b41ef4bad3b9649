/*
 * Builds the conversations of the second intro as PrologueMap objects. In each map, chars has four
 * entries, with string.Empty where no character is named, and parts holds the steps in order. A
 * step gives one line to each character named in chars, and exactly one of those lines is a
 * Speech. Every call builds a new map, so changing a returned one leaves later calls untouched.
 */
namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The second intro's dialogues, written in the game rather than read from a bundle. Only the opening one is played;
/// the two of the first hidden-object scenes stand ready.
/// </summary>
public static class NewTutorialPrologueMaps
{
    /// <summary>
    /// The lines name this character by DAZI_OTHER_NAME while chars lists DAZI, so a change to one
    /// does not carry over to the other.
    /// </summary>
    private const string Iris = PrologueCharacters.DAZI_OTHER_NAME;
    private const string Tavisa = PrologueCharacters.TAVISA;
    private const string Leon = PrologueCharacters.LEON;
    private const string Thomas = PrologueCharacters.THOMAS;

    public static PrologueMap Chapter0() => new()
    {
        chars = [string.Empty, Tavisa, PrologueCharacters.DAZI, string.Empty],
        parts =
        [
            [Silent(Tavisa, "normal"), Speech(Iris, "shocked", "dazi1")],
            [Speech(Tavisa, "sad", "tavisa1"), Silent(Iris, "shocked")],
            [Silent(Tavisa, "sad"), Speech(Iris, "shocked", "dazi2")],
            [Speech(Tavisa, "normal", "tavisa2"), Silent(Iris, "shocked")],
        ],
    };

    /// <summary>
    /// Leon is in chars from the start, but his line in the first step carries DISAPPEAR; he speaks
    /// from the second step on.
    /// </summary>
    public static PrologueMap HOScene01() => new()
    {
        chars = [PrologueCharacters.DAZI, Tavisa, string.Empty, Leon],
        parts =
        [
            [Silent(Iris, "normal"), Speech(Tavisa, "normal", "tavisa1_newfunnel"), Line(Leon, "normal", PrologueActions.DISAPPEAR)],
            [Silent(Iris, "happy"), Silent(Tavisa, "happy"), Speech(Leon, "normal", "leon1_newfunnel")],
            [Silent(Iris, "normal"), Speech(Tavisa, "happy", "tavisa2_newfunnel"), Silent(Leon, "normal")],
            [Silent(Iris, "normal"), Silent(Tavisa, "happy"), Speech(Leon, "normal", "leon2_newfunnel")],
        ],
    };

    /// <summary>
    /// The keys tavisa1_newfunnel and tavisa2_newfunnel also occur in HOScene01, so a speech key
    /// alone does not tell which scene it belongs to.
    /// </summary>
    public static PrologueMap HOScene02() => new()
    {
        chars = [PrologueCharacters.DAZI, Tavisa, string.Empty, Thomas],
        parts =
        [
            [Silent(Iris, "happy"), Speech(Tavisa, "happy", "tavisa1_newfunnel"), Silent(Thomas, "happy")],
            [Silent(Iris, "happy"), Silent(Tavisa, "happy"), Speech(Thomas, "normal", "thomas1_newfunnel")],
            [Silent(Iris, "normal"), Silent(Tavisa, "normal"), Speech(Thomas, "normal", "thomas2_newfunnel")],
            [Silent(Iris, "normal"), Speech(Tavisa, "thinking", "tavisa2_newfunnel"), Silent(Thomas, "normal")],
        ],
    };

    private static PrologueCharacterLine Silent(string character, string animation) => Line(character, animation, PrologueActions.SILENT);

    private static PrologueCharacterLine Speech(string character, string animation, string speech) =>
        new() { character = character, animation = animation, action = PrologueActions.SPEECH, speech = speech };

    /// <summary>
    /// Leaves speech unset; a line with words goes through Speech instead.
    /// </summary>
    private static PrologueCharacterLine Line(string character, string animation, string action) =>
        new() { character = character, animation = animation, action = action };
}
