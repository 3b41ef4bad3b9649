namespace HiddenVale.Tutorials;

/// <summary>One line of a dialogue part: who, in which mood, doing what, and the text key of what is said.</summary>
public class PrologueCharacterLine
{
    public string character = string.Empty;

    public string animation = string.Empty;

    public string action = string.Empty;

    public string speech = string.Empty;
}
