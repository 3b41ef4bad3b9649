namespace HiddenVale.Content.Localization;

/// <summary>Writes into rich-text labels: its target, the label on its object, or the first label under its button or toggle.</summary>
public abstract class ALumatextLocalizer : ATextLocalizer
{
    public override void SetLocalizedText(string localizedText) => WriteText(localizedText);
}
