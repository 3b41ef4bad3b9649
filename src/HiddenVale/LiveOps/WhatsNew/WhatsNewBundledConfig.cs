namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>The page list an announcement's bundle carries: its title and its pages in display order.</summary>
public sealed class WhatsNewBundledConfig
{
    public string popupTitleKey = string.Empty;

    public List<Page> pages = [];

    public sealed class Page
    {
        public string titleKey = string.Empty;

        public string descKey = string.Empty;

        /// <summary>The page's picture; empty shows the announcement's main picture.</summary>
        public string? image;

        public HelpshiftFaqLink? helpshift;

        public string? url;

        public string continueBtnLabelKey = string.Empty;

        public string moreBtnLabelKey = string.Empty;

        public bool HasUrl => !string.IsNullOrEmpty(url);

        public bool HasHelpshiftUrl => !string.IsNullOrEmpty(helpshift?.faqId);

        public bool HasHelpshiftOrUrl => HasUrl || HasHelpshiftUrl;
    }

    public sealed class HelpshiftFaqLink
    {
        public string faqId = string.Empty;

        public string? webglFaqUrl;
    }
}
