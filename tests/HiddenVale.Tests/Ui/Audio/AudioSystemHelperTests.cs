/*
 * Checks the helper that turns the sound key classes into name-to-file tables, selection lists and
 * scene entries. The tables are read from a type's constants, so adding or removing a key means
 * changing the counts here.
 */
using HiddenVale.Composition;
using HiddenVale.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class AudioSystemHelperTests
{
    /// <summary>
    /// Each row gives a key class, its number of constants and how many are .wav files; for SfxKeys
    /// that leaves 91 - 4 = 87 as .mp3.
    /// </summary>
    [Theory]
    [InlineData(typeof(MusicKeys), 30, 0)]
    [InlineData(typeof(SfxKeys), 91, 4)]
    public void The_key_tables_list_each_constant_as_its_name_with_the_file_extension(Type keys, int count, int wavCount)
    {
        var files = AudioSystemHelper.GetAudioFileList(keys);

        Assert.Equal(count, files.Count);
        Assert.Equal(wavCount, files.Values.Count(v => v.EndsWith(".wav", StringComparison.Ordinal)));
        Assert.All(files, f => Assert.True(f.Value == f.Key + ".mp3" || f.Value == f.Key + ".wav", f.Key));
        Assert.Equal(files.Keys.Order(StringComparer.Ordinal), AudioSystemHelper.GetSelectOptions(files));
    }

    [Fact]
    public void The_current_island_music_is_no_constant_and_a_new_start_puts_it_back()
    {
        Assert.DoesNotContain("island", AudioSystemHelper.GetAudioFileList(typeof(MusicKeys)).Keys);
        // This field is assignable and static, so a changed value lasts until ProcessState.Reset
        // restores the starting track.
        MusicKeys.island = MusicKeys.paradise1;

        ProcessState.Reset();

        Assert.Equal("island1.mp3", MusicKeys.island);
    }

    [Fact]
    public void Entries_name_a_file_without_its_extension_and_the_blank_entry_names_no_sound()
    {
        var entry = AudioSystemHelper.GetAudioEntry("establishing_plane_loop.wav");
        var blank = AudioSystemHelper.GetBlankAudioEntry();

        Assert.Equal(("establishing_plane_loop", "establishing_plane_loop.wav"), (entry.name, entry.fileName));
        Assert.Equal(("-- None --", (string?)null), (blank.name, blank.fileName));
    }
}
