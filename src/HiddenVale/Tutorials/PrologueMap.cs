namespace HiddenVale.Tutorials;

/// <summary>
/// A dialogue: the characters on the four stage slots (0 and 1 on the left, 2 and 3 mirrored on the right; an
/// empty entry leaves the slot empty) and the parts in playing order, one part shown per tap.
/// </summary>
public class PrologueMap
{
    public string?[] chars = [];

    public PrologueCharacterLine[][] parts = [];
}
