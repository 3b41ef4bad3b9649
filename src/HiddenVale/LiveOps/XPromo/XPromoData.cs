using System.Numerics;
using HiddenVale.Game.Prefs;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>One promotion as the island uses it; the callout is worked out anew on every read.</summary>
public sealed class XPromoData
{
    public XPromoId Id;
    public string TrackingId = string.Empty;
    public bool IsActive;
    public string PopupImgURL = string.Empty;

    /// <summary>The link of the build's platform; empty when the configuration has none for it.</summary>
    public string AppLink = string.Empty;
    public int MaxEnergy;
    public int MinChapter;
    public int MaxChapter;

    /// <summary>Seconds after an opening during which the callout stays hidden.</summary>
    public int CoolDownTime;
    public bool ShowCallout;
    public Vector2 Offset;
}
