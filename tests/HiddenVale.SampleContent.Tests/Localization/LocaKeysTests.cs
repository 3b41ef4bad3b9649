/*
 * Holds the game's LocaKeys constants and the shipped texts in step through LocaKeysWriter, which
 * derives constant names from keys and writes the source file. One test compares the compiled
 * constants by reflection, another compares the source file's text, and the others pin down the
 * naming rule and its freedom from clashes.
 */
using System.Reflection;
using HiddenVale.Content.Localization;
using HiddenVale.SampleContent.Localization;

namespace HiddenVale.SampleContent.Tests.Localization;

/// <summary>The game names its text keys through <see cref="LocaKeys"/>: one constant per key the texts ship.</summary>
public class LocaKeysTests
{
    [Theory]
    [InlineData("loading_tips.29", "loading_tips_29")]
    [InlineData("02_cluetext1", "number_02_cluetext1")]
    [InlineData("popup.scene_browser.last_chapter.header", "popup_scene_browser_last_chapter_header")]
    [InlineData("Ready-To.Go", "ready_to_go")]
    public void A_constant_is_its_key_in_lower_case_with_underscores_and_a_leading_digit_gets_number(string key, string name) =>
        Assert.Equal(name, LocaKeysWriter.ConstantName(key));

    [Fact]
    public void Every_key_of_the_main_texts_has_its_constant_and_no_constant_names_a_key_that_is_not_shipped()
    {
        // IsLiteral picks the const fields and leaves out static readonly ones; a const has no
        // storage to read, so its value comes from the metadata.
        var constants = typeof(LocaKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        var keys = LocaKeysWriter.Keys.ToList();
        // ToDictionary throws if two keys give the same constant name.
        // No_two_keys_share_a_constant reports such a pair by name.
        var expected = keys.ToDictionary(LocaKeysWriter.ConstantName, k => k);

        // Both sides are sorted because neither reflection nor the writer promises an order. The
        // pairs are compared, so a constant with the right name but the wrong key fails too.
        if (!expected.OrderBy(e => e.Key).SequenceEqual(constants.OrderBy(c => c.Key)))
        {
            // The file to put in place is written beside the test, so a changed table is one copy away.
            var fresh = Path.Combine(Path.GetTempPath(), "LocaKeys.cs");
            File.WriteAllText(fresh, LocaKeysWriter.Source(keys));
            var missing = expected.Keys.Except(constants.Keys).Take(10);
            var extra = constants.Keys.Except(expected.Keys).Take(10);
            Assert.Fail($"LocaKeys is behind the texts (missing {string.Join(", ", missing)}; not shipped {string.Join(", ", extra)}): copy {fresh} to {LocaKeysWriter.RELATIVE_PATH}");
        }
    }

    [Fact]
    public void No_two_keys_share_a_constant()
    {
        var clashes = LocaKeysWriter.Keys.GroupBy(LocaKeysWriter.ConstantName).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g)).ToList();
        Assert.Empty(clashes);
    }

    [Fact]
    public void The_file_in_the_game_is_the_one_the_writer_makes()
    {
        var file = Path.Combine(GameSource.RepositoryRoot(), LocaKeysWriter.RELATIVE_PATH);
        // The comparison is of the exact text, so a manual edit to the generated file fails even
        // where the constants stay the same.
        Assert.Equal(LocaKeysWriter.Source(LocaKeysWriter.Keys), File.ReadAllText(file));
    }
}
