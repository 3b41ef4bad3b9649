using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs;

/// <summary>
/// A club's crest with an optional status mark over it. The crest's sprite comes from the club crest library by
/// the crest id; a crest the content ships no picture for is drawn in code, a shield of its own colour and emblem.
/// </summary>
public sealed class AdventureClubsCrestView : ATableViewDataCell
{
    [Inject] public ISpriteLibraryService? spriteLibraryService;

    public Image? crest;
    public Image? statusIconContainer;

    /// <summary>The crest id shown; none before the first <see cref="SetCrest"/>.</summary>
    public string? CrestId { get; private set; }

    protected override void Awake()
    {
        Context?.Inject(this);
        statusIconContainer?.SceneObject.SetActive(false);
        // A crest set before the library was at hand takes its sprite now.
        if (CrestId is not null)
            SetCrest(CrestId);
    }

    public void SetCrest(string? crestId)
    {
        CrestId = crestId;
        if (crest is null)
            return;
        // A missing library stands in with a white sprite for every name, so only a crest it holds counts.
        var library = crestId is null ? null : spriteLibraryService?.Get(SpriteLibraryId.AdventureClubCrests);
        var sprite = library is not null && library.Contains(crestId!) ? library.Item(crestId!) : null;
        crest.Sprite = sprite ?? ClubCrestArt.For(crestId);
        crest.Color = Color.White;
    }

    /// <summary>Shows the status mark exactly when a sprite is given.</summary>
    public void SetStatus(Sprite? statusIcon)
    {
        if (statusIconContainer is null)
            return;
        statusIconContainer.SceneObject.SetActive(statusIcon is not null);
        if (statusIcon is not null)
            statusIconContainer.Sprite = statusIcon;
    }
}
