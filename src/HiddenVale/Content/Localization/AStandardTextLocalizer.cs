namespace HiddenVale.Content.Localization;

/// <summary>
/// Writes into plain UI texts: its target, the text on its object, or the first text under its button or toggle.
/// The engine has one text component; a plain text is a label with rich text switched off, which its builder sets.
/// </summary>
public abstract class AStandardTextLocalizer : ATextLocalizer
{
    public override void SetLocalizedText(string localizedText) => WriteText(localizedText);
}
