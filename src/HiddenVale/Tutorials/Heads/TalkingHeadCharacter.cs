/*
 * Names the portraits that TalkingHeadService.Show loads and TalkingHeadView.SetCharacter looks
 * up. The part before the first underscore picks the character's bundle, and the whole name picks
 * the sprite inside it.
 */
namespace HiddenVale.Tutorials.Heads;

/// <summary>The portraits a talking head shows, by their sprite names.</summary>
public static class TalkingHeadCharacter
{
    /// <summary>
    /// Show loads this one as well as the requested portrait, because SetCharacter falls back to it
    /// when the library lacks a name.
    /// </summary>
    public const string Tavisa = "tavisa_normal";
    public const string TavisaHappy = "tavisa_happy";
    public const string TavisaSad = "tavisa_sad";
    public const string TavisaAngry = "tavisa_angry";
    public const string TavisaAnnoyed = "tavisa_annoyed";
    public const string TavisaNewClothes = "tavisa_newclothes";
    public const string TavisaJacket = "tavisa_jacket";
    public const string TavisaGoggles = "tavisa_goggles";
    /// <summary>
    /// The loader adds PrologueCharacter.DEFAULT_MOOD to a bare name, but the library keeps the
    /// bare name as its key.
    /// </summary>
    public const string Dazi = "dazi";
    public const string DaziImpressed = "dazi_impressed";
    public const string DaziSad = "dazi_sad";
    public const string DaziShocked = "dazi_shocked";
    public const string DaziThinking = "dazi_thinking";
    public const string Leon = "leon";
    public const string Pete = "pete";
    public const string Thomas = "thomas";
    public const string Margaret = "margaret";
    public const string Edwin = "edwin_normal";
    public const string Vincent = "vincent_normal";
    public const string Bennoit = "bennoit_normal";
    public const string Leya = "leya_normal";
    public const string Marina = "marina_normal";
    public const string Matius = "matius_normal";
}
