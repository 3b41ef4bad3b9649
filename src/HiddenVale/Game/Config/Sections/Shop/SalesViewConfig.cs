namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "sales_view_config" section: how the sales screen looks per sale theme, and for offers without a sale.</summary>
public sealed class SalesViewConfig
{
    public Entry[]? sales;
    public Entry? standard;

    public sealed class Entry
    {
        public string id = string.Empty;
        public EntryView? view;
        public LocaKeys? localization;
    }

    /// <summary>Carried in the format; the screen draws its own art.</summary>
    public sealed class EntryView
    {
        public string? character;
        public string? symbol;
        public string? icon;
        public int icon_height;
        public string? popup_asset;
    }

    public sealed class LocaKeys
    {
        public string? title;
        public string? subtitle;
        public string? button;
    }
}
