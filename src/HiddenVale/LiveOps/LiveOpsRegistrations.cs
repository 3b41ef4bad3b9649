using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.LiveOps;

namespace HiddenVale.LiveOps;

/// <summary>The island's live-ops prompts and pop-ups, made on first use and kept.</summary>
public static class LiveOpsRegistrations
{
    public static void Register(IContext context)
    {
        context.RegisterClass<XPromo.IXPromoService, XPromo.XPromoService>();
        // The promotion's picture comes from the web, kept for the run.
        context.RegisterClass<Content.Downloads.ITextureDownloadService, Content.Downloads.TextureDownloadService>();
        context.RegisterClass<WhatsNewPopupConfigValidator>();
        context.RegisterClass<WhatsNew.IWhatsNewService, WhatsNew.WhatsNewService>();
    }
}
