using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The conveyor-belt mode's act bundles "dazi_intuition/dazi_act{n}.hd": the dialogues that open and close the
/// act with their backgrounds and texts, and the picture of the act's reward, all under
/// "assets/content/dazi_intuition/hd/". Languages without texts of their own read the English ones.
/// </summary>
public static class DaziActBundles
{
    private static readonly (int Act, string Beginning, string BeginningDe, string Ending, string EndingDe)[] Acts =
    [
        (1, "Dazi's old monument has woken up. Its eye sees what others miss.", "Dazis altes Monument ist erwacht. Sein Auge sieht, was anderen entgeht.",
            "The monument is pleased: the garden will bloom again.", "Das Monument ist zufrieden: Der Garten wird wieder blühen."),
        (2, "A new belt, new treasures. Keep your eyes open!", "Ein neues Band, neue Schätze. Halte die Augen offen!",
            "Well spotted! The monument shines brighter than ever.", "Gut aufgepasst! Das Monument strahlt heller denn je."),
    ];

    public static string BundleName(int act) => $"dazi_intuition/dazi_act{act}.{ContentLayout.Resolution}";

    public static string AssetName(string name) => $"assets/content/dazi_intuition/{ContentLayout.Resolution}/{name}";

    public static void Write(CdnContent content, ArtContext art)
    {
        foreach (var (act, beginning, beginningDe, ending, endingDe) in Acts)
        {
            var bundle = new AssetBundleWriter(BundleName(act));
            TutorialDialogueBundles.AddDialogue(bundle, art, AssetName, "prologue-beginning", $"dazi_act{act}_beginning_", 400 + act,
                [(SampleCatalog.Character, "happy", beginning, beginningDe)]);
            TutorialDialogueBundles.AddDialogue(bundle, art, AssetName, "prologue-ending", $"dazi_act{act}_ending_", 410 + act,
                [(SampleCatalog.Character, "happy", ending, endingDe)]);
            var look = act == 1 ? new ItemLook("Garden", "\U0001F33C", FallbackShape.Circle, 0xFF70B050) : new ItemLook("Cash", "\U0001F48E", FallbackShape.Star, 0xFF50A0E0);
            // The sprite carries the asset's own name; its texture sits beside it under a name of its own.
            var texture = new TextureAsset(AssetName("reward_preview_texture.png"), art.Items.Paint(look, art.Px(512)));
            bundle.Add(texture);
            bundle.Add(new SpriteAsset(AssetName("reward_preview.png"), texture.Name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: 100));
            content.AddBundle(bundle);
        }
    }
}
