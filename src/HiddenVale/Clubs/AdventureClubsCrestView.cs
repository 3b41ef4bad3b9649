using System.Globalization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs;

/// <summary>
/// A club's crest with an optional status mark over it. The crest's sprite comes from the club crest library by
/// the crest id; while the content ships no crest art, the crest is drawn as a shield in the crest's own colour
/// with its number, so each crest still looks apart from the others.
/// </summary>
public sealed class AdventureClubsCrestView : ATableViewDataCell
{
    private static readonly Color[] CrestColors =
    [
        new(0.20f, 0.42f, 0.70f), new(0.62f, 0.20f, 0.22f), new(0.18f, 0.55f, 0.30f), new(0.55f, 0.35f, 0.62f), new(0.80f, 0.55f, 0.15f),
    ];

    [Inject] public ISpriteLibraryService? spriteLibraryService;

    public Image? crest;
    public Image? statusIconContainer;

    /// <summary>The number drawn on a crest that has no sprite.</summary>
    public TextLabel? crestNumber;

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
        crest.Sprite = sprite ?? Ui.Kit.Palette.White;
        crest.Color = sprite is null ? FallbackColour(crestId) : Color.White;
        if (crestNumber is not null)
            crestNumber.Text = sprite is null ? crestId ?? string.Empty : string.Empty;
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

    private static Color FallbackColour(string? crestId)
    {
        var number = int.TryParse(crestId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return CrestColors[Math.Abs(number % CrestColors.Length)];
    }
}
