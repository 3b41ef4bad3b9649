using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>The daily puzzle's pictures: rewards by type (chests by their day's names), characters, and the inline icons of its texts.</summary>
internal static class DailyPuzzleArt
{
    private static readonly Color Diamond = new(0.35f, 0.70f, 0.90f);
    private static readonly Color Mystery = new(0.45f, 0.25f, 0.60f);

    /// <summary>The reward pictures by reward type; a chest day's by its chest ("gift", "diamond-chest") or by its type.</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> Rewards = new(() =>
    {
        var diamond = ScoreScreenArt.Chest("dailypuzzle_diamond_chest", Diamond, false);
        var mystery = ScoreScreenArt.Chest("dailypuzzle_gift", Mystery, false);
        var library = new NamedScriptableSpriteLibrary();
        library.listSpriteVOs =
        [
            .. RewardsAnimationScenes.RewardIcons.listSpriteVOs,
            Entry("diamond-chest", diamond),
            Entry("gift", mystery),
            Entry(DailyPuzzleRewardEntry.TYPE_SMALL_RANDOM, diamond),
            Entry(DailyPuzzleRewardEntry.TYPE_BIG_RANDOM, mystery),
        ];
        return library;
    });

    /// <summary>The general icons of the day panels: the played day's check mark and the lock.</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> GeneralIcons = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        library.listSpriteVOs =
        [
            Entry("checkpoint", ScoreScreenArt.Paint("dailypuzzle_checkpoint", p =>
                MathF.Abs(p.Y + 0.2f - 0.8f * MathF.Abs(p.X + 0.2f)) < 0.18f && p.X > -0.75f && p.X < 0.75f ? Palette.Green : Color.Clear)),
            Entry("lock-icon", ScoreScreenArt.Paint("dailypuzzle_lock", p =>
                (p.Y < 0.1f && MathF.Abs(p.X) < 0.6f && p.Y > -0.8f) || (p.Y >= 0.1f && MathF.Abs(p.Length() - 0.38f) < 0.12f) ? Palette.Parchment : Color.Clear)),
        ];
        return library;
    });

    /// <summary>The story characters as the pop-up and the rewards screen name them: "{name}_normal".</summary>
    public static readonly Lazy<NamedScriptableSpriteLibrary> Characters = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([Shop.DailyDealScenes.Tavisa.Value]);
        return library;
    });

    /// <summary>The inline icons of the reward lines, numbered as the text system's icon sheet.</summary>
    public static SpriteAsset Icons() => new([.. Enumerable.Range(0, (int)IconName.mystery_box + 1).Select(i => (IconName)i switch
    {
        IconName.cash => ScoreScreenArt.Cash.Value,
        IconName.coin => ScoreScreenArt.Coin.Value,
        IconName.energy => ScoreScreenArt.Energy.Value,
        IconName.diamond_chest => Rewards.Value.Item("diamond-chest")!,
        IconName.mystery_box => Rewards.Value.Item("gift")!,
        _ => ScoreScreenArt.Badge.Value,
    })]);

    private static SpriteWithName Entry(string name, Sprite sprite) => new() { overrideName = name, sprite = sprite };
}
