/*
 * Carries the picture and checkmark of a single avatar and passes its taps to the page view, which
 * decides what is picked and which views show as selected.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Social.Screens;

/// <summary>One avatar button of a page; it listens for taps only while it is shown.</summary>
public class PassportAvatarView : ContextBehaviour
{
    public Button? selectButton;
    public Image? avatarImage;
    public SceneObject? checkmarkImage;

    public readonly HVSignal<PassportAvatarView> OnAvatarSelect = new();

    protected override void OnEnable() => selectButton?.OnClick.AddListener(OnSelectClicked);

    protected override void OnDisable() => selectButton?.OnClick.RemoveListener(OnSelectClicked);

    private void OnSelectClicked()
    {
        OnAvatarSelect.Dispatch(this);
        // The page's handler, run by the dispatch, records the pick and clears the checkmarks of
        // the other views but leaves the tapped one alone, so its mark is set here.
        ShowAsSelected(true);
    }

    public void ShowAsSelected(bool show) => checkmarkImage?.SetActive(show);

    public bool IsShownAsSelected => checkmarkImage?.ActiveSelf == true;

    public void SetAvatarImage(Sprite? sprite)
    {
        if (avatarImage is not null)
            avatarImage.Sprite = sprite;
    }
}
