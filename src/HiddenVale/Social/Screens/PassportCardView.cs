using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The card both passports show: the chosen name, the name with its number, the social network's name and the
/// picture; the player's own card carries a signature too.
/// </summary>
public sealed class PassportCardView
{
    public SceneObject? panel;
    public TextLabel? titleLabel;
    public TextLabel? nameLabel;
    public TextLabel? uniqueNameLabel;
    public SceneObject? longNameContainer;
    public TextLabel? longNameLabel;
    public SceneObject? pictureContainer;
    public Image? pictureImage;
    public SceneObject? signature;

    public bool SignatureShown => signature?.ActiveSelf == true;

    public void ToggleSignature(bool show) => signature?.SetActive(show);

    public void UpdateView(ISocialProfile profile, Sprite? picture)
    {
        // Names are players' own texts: shown as typed, never read as markup.
        nameLabel!.Text = RichTextParser.Escape(profile.GetAlias());
        uniqueNameLabel!.Text = RichTextParser.Escape(profile.GetUniqueName());
        var longName = profile.GetLongName();
        longNameLabel!.Text = RichTextParser.Escape(longName);
        longNameContainer!.SetActive(longName.Length > 0);
        pictureImage!.Sprite = picture;
    }
}
