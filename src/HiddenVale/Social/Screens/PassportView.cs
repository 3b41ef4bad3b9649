using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The card both passports show: the chosen name, the name with its number, the social network's name and the
/// picture; the player's own card carries a signature too.
/// </summary>
public sealed class PassportView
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
    /// <summary>Turns while the picture loads.</summary>
    public SceneObject? spinner;

    public bool SignatureShown => signature?.ActiveSelf == true;

    public void ToggleSignature(bool show) => signature?.SetActive(show);

    private Bronroutine<Sprite?>? pictureLoad;

    /// <summary>
    /// Shows the profile; its picture comes from the profile's picture chain, on <paramref name="runner"/> when given
    /// (so it stops with that screen) or else on the shared runner. A newer update stops the older picture's load,
    /// so a late picture never covers the current one.
    /// </summary>
    public void UpdateView(ISocialProfile profile, Behaviour? runner = null)
    {
        // Names are players' own texts: shown as typed, never read as markup.
        nameLabel!.Text = RichTextParser.Escape(profile.GetAlias());
        uniqueNameLabel!.Text = RichTextParser.Escape(profile.GetUniqueName());
        var longName = profile.GetLongName();
        longNameLabel!.Text = RichTextParser.Escape(longName);
        longNameContainer!.SetActive(longName.Length > 0);
        pictureLoad?.Stop();
        spinner?.SetActive(true);
        pictureLoad = runner is null
            ? HVAdapters.Routines.StartBronroutine<Sprite?>(profile.GetPicture())
            : runner.StartBronroutine<Sprite?>(profile.GetPicture());
        var load = pictureLoad;
        load.OnComplete += done =>
        {
            if (!ReferenceEquals(pictureLoad, done))
                return;
            if (EngineObject.IsAlive(pictureImage))
                pictureImage!.Sprite = done.HasError ? null : done.ReturnValue;
            if (EngineObject.IsAlive(spinner))
                spinner!.SetActive(false);
        };
    }
}
