/*
 * Checks the journal's static helpers on JournalRoot, then the page and slot objects that show
 * their result. LayOutClues turns the scene's clue pictures and captions into a left and a right
 * list, and Fill hands one list to a page, whose slots switch between a found and a missing panel.
 * A newly found clue keeps its caption hidden until WriteCaption is called, after which the text
 * grows over frames run by the host.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>The journal's page numbers, bundle names, captions, the split of clues over the pages and the slots' panels.</summary>
public sealed class JournalRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The name goes to both the texture and the sprite, so a test can tell by Sprite.Name which
    /// clue a slot is showing.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], name), name: name);

    /// <summary>
    /// Only the number of pictures follows the argument; the three captions are there even for
    /// Assets(0), so a layout must take its clue count from the pictures.
    /// </summary>
    private static JournalSceneAssets Assets(int clues) =>
        new(Enumerable.Range(1, clues).Select(n => Picture("clue_" + n)).ToArray(),
            new JsonNodeParser().ToObject<JournalTextConfig>("""{"caption_1": "Crown", "caption_2": "Dice", "caption_3": "Bow tie"}""")!);

    /// <summary>
    /// For 01-02-03 the chapter is 2 and the scene 3, so 2 * 12 + 3 * 2 - 12 = 18.
    /// </summary>
    [Theory]
    [InlineData("01-01-01", 2)]
    [InlineData("01-02-03", 18)]
    [InlineData("01-01-06", 12)]
    public void The_right_page_number_is_chapter_times_twelve_plus_scene_times_two_minus_twelve(string sceneId, int right) =>
        Assert.Equal(right, JournalRoot.GetRightPageNumber(sceneId));

    [Fact]
    public void The_bundle_of_a_scene_lies_under_its_chapter_and_the_build_resolution() =>
        Assert.Equal("chapters/02/journal/01-02-03_journal.hd", JournalRoot.BundleRelativePath("01-02-03"));

    [Fact]
    public void The_captions_come_in_clue_order_and_a_missing_one_is_empty()
    {
        Assert.Equal(["Crown", "Dice", "Bow tie"], Assets(0).textConfig.Captions);
        Assert.Equal(["A", string.Empty, string.Empty], new JsonNodeParser().ToObject<JournalTextConfig>("""{"caption_1": "A"}""")!.Captions);
    }

    /// <summary>
    /// With three clues found and number 2 new, the left page holds clue 1 and the right holds 2
    /// and 3, with only clue 2 marked. In the row with two clues the flag is false, so the number 2
    /// marks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, 0, 0)]
    [InlineData(1, true, 1, 1, 0, 1)]
    [InlineData(2, false, 2, 1, 1, 0)]
    [InlineData(3, true, 3, 1, 2, 3)]
    [InlineData(3, true, 2, 1, 2, 2)]
    public void Clue_one_goes_left_the_others_right_and_only_the_clue_just_found_is_new(int clues, bool foundNew, int number, int left, int right, int newClue)
    {
        var (l, r) = JournalRoot.LayOutClues(Assets(clues), foundNew, number);
        Assert.Equal((left, right), (l.Count, r.Count));
        var all = l.Concat(r).ToList();
        Assert.Equal(new[] { "Crown", "Dice", "Bow tie" }[..clues], all.Select(c => c.caption));
        Assert.Equal(Enumerable.Range(1, clues).Select(n => n == newClue), all.Select(c => c.isNewlyFoundClue));
    }

    [Fact]
    public void Slots_show_found_clues_with_the_new_caption_hidden_until_written_and_missing_places_for_the_rest()
    {
        var journal = JournalScenes.Build("Journal");
        var page = journal.rightPageRegular!;
        // Of two clues the first goes left, so the right page gets clue 2 alone: its first slot is
        // filled and its second has nothing to show.
        var (_, right) = JournalRoot.LayOutClues(Assets(2), true, 2);
        page.Fill(right);
        var slot = page.clues[0];
        Assert.Equal((true, false), (slot.foundPanel!.ActiveSelf, slot.missingPanel!.ActiveSelf));
        Assert.Equal("clue_2", slot.clueFoundImage!.Sprite!.Name);
        Assert.False(slot.clueFoundCaption!.SceneObject.ActiveSelf);
        Assert.Equal((false, true), (page.clues[1].foundPanel!.ActiveSelf, page.clues[1].missingPanel!.ActiveSelf));

        slot.WriteCaption();
        Assert.True(slot.clueFoundCaption.SceneObject.ActiveSelf);
        // Right after the call the text is still shorter than the whole caption; the 60 frames
        // below let the writing finish.
        Assert.True(slot.clueFoundCaption.Text.Length < "Dice".Length);
        host.RunFrames(60);
        Assert.Equal("Dice", slot.clueFoundCaption.Text);
        Assert.False(slot.IsWriting);

        // Filled again (a page turned back), every caption shows at once.
        page.Fill(JournalRoot.LayOutClues(Assets(2), false, 0).Right);
        Assert.True(slot.clueFoundCaption.SceneObject.ActiveSelf);
        Assert.Equal("Dice", slot.clueFoundCaption.Text);
    }
}
