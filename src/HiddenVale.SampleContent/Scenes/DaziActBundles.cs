using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The conveyor-belt mode's act bundles "dazi_intuition/dazi_act{n}.hd": the dialogues that open and close the
/// act with their backgrounds and texts, and the picture of the act's reward, all under
/// "assets/content/dazi_intuition/hd/". The dialogues' lines are the sample's texts of the same keys, in every
/// offered language.
/// </summary>
public static class DaziActBundles
{
    private static readonly int[] Acts = [1, 2];

    public static string BundleName(int act) => $"dazi_intuition/dazi_act{act}.{ContentLayout.Resolution}";

    public static string AssetName(string name) => $"assets/content/dazi_intuition/{ContentLayout.Resolution}/{name}";

    /// <summary>The mode's introduction, played on the first visit to the hub: a bundle of its own, before the first act.</summary>
    public const int IntroductionAct = 0;

    public static void Write(CdnContent content, ArtContext art)
    {
        var introduction = new AssetBundleWriter(BundleName(IntroductionAct));
        AddDialogue(introduction, art, "prologue-beginning", $"dazi_act{IntroductionAct}_beginning_", 400);
        content.AddBundle(introduction);
        foreach (var act in Acts)
        {
            var bundle = new AssetBundleWriter(BundleName(act));
            AddDialogue(bundle, art, "prologue-beginning", $"dazi_act{act}_beginning_", 400 + act);
            AddDialogue(bundle, art, "prologue-ending", $"dazi_act{act}_ending_", 410 + act);
            // The hub shows the reward about 320 pixels high on the reference layout: drawn larger than that, it stays sharp.
            var pixels = art.Px(512);
            // The sprite carries the asset's own name; its texture sits beside it under a name of its own.
            var texture = new TextureAsset(AssetName("reward_preview_texture.png"), act == 1 ? RewardPainter.Daisy(pixels) : RewardPainter.Gem(pixels));
            bundle.Add(texture);
            bundle.Add(new SpriteAsset(AssetName("reward_preview.png"), texture.Name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: 100));
            content.AddBundle(bundle);
        }
    }

    // The act's one line is the conveyor's text of its key, in every language.
    private static void AddDialogue(AssetBundleWriter bundle, ArtContext art, string file, string keyPrefix, int seed) =>
        TutorialDialogueBundles.AddDialogue(bundle, art, AssetName, file, keyPrefix, seed, [(SampleCatalog.Character, "happy")]);
}
