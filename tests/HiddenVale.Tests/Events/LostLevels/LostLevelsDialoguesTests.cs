/*
 * Checks which language's asset a lost-levels dialogue is read from. Each case writes a theme
 * bundle in memory with an English asset and, in one case, a German one, loads it, and asks for
 * the epilogue's JSON while the game's language is German. An asset's text is its own language
 * code, so the returned string names the asset that was read.
 */
using System.Reflection;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LostLevels;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Events.LostLevels;

public sealed class LostLevelsDialoguesTests
{
    /// <summary>A game in German; nothing else of the texts is asked.</summary>
    public class InGerman : DispatchProxy
    {
        /// <summary>
        /// Throwing on any other member makes the test fail if the lookup starts to depend on more
        /// than the language.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == "get_Language" ? BrontelSystemLanguage.German : throw new NotSupportedException(targetMethod?.Name);
    }

    [Theory]
    [InlineData(true, "de")]
    [InlineData(false, "en")]
    public async Task A_dialogue_s_texts_are_the_player_s_language_else_english(bool withGerman, string expected)
    {
        using var host = new ContentHost();
        var file = LostLevelsDialogues.FileName(LostLevelsDialogueType.Epilogue);
        var bundle = new LostLevelsBundle { log = new RecordingLog() };
        string Key(string code) => bundle.GetAssetKey($"locale/{code}/{file}.json");
        var writer = new AssetBundleWriter("lost_levels/themes/lost_levels_spring.hd").Add(new TextAsset(Key("en"), "en"));
        if (withGerman)
            writer.Add(new TextAsset(Key("de"), "de"));
        // The bundle's Init is a routine, so it must run to its end before a text is looked up.
        await host.Run(host.Start(bundle.Init("spring", AssetBundle.Load(writer.ToBytes()))), "the theme");
        var dialogues = new LostLevelsDialogues { localizationService = DispatchProxy.Create<ILocalizationService, InGerman>() };

        Assert.Equal("prologue-ending", file);
        Assert.Equal(expected, dialogues.LocalizationJson(bundle, file));
    }
}
