namespace HiddenVale.LiveOps;

/// <summary>The "What's New" announcements by entry key, in the order of the file.</summary>
public sealed class WhatsNewPopupConfig : Dictionary<string, WhatsNewPopupConfigEntry>
{
}
