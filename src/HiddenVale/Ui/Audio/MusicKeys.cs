/*
 * Names music tracks in the one form that AudioController uses both as registration key and as the
 * end of the download path. Its LoadAudio appends an entry's file name to the music folder, so
 * calm1 is fetched from audio/music/calm1.mp3, and registers the clip under that same string for
 * PlayMusic to find. The lookup is ordinal, so case and extension must match exactly. The one
 * mutable field holds the key that currently counts as island music and starts as island1.
 */
namespace HiddenVale.Ui.Audio;

/// <summary>The music keys: each is the file name of a track below the music folder.</summary>
public static class MusicKeys
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so a changed value reaches other
    /// assemblies only when they are rebuilt.
    /// </summary>
    public const string calm1 = "calm1.mp3";
    public const string calm2 = "calm2.mp3";
    public const string calm3 = "calm3.mp3";
    public const string calm4 = "calm4.mp3";
    public const string energetic1 = "energetic1.mp3";
    public const string energetic3 = "energetic3.mp3";
    public const string energetic3a = "energetic3a.mp3";
    public const string epic_cinematic_intro = "epic_cinematic_intro.mp3";
    public const string france1 = "france1.mp3";
    public const string france2 = "france2.mp3";
    public const string island1 = "island1.mp3";
    public const string jazz1 = "jazz1.mp3";
    public const string joyful1 = "joyful1.mp3";
    public const string joyful2 = "joyful2.mp3";
    public const string mysterious1 = "mysterious1.mp3";
    public const string mysterious2 = "mysterious2.mp3";
    public const string mysterious3 = "mysterious3.mp3";
    public const string mysterious4 = "mysterious4.mp3";
    public const string paradise1 = "paradise1.mp3";
    public const string paradise2 = "paradise2.mp3";
    public const string romantic1 = "romantic1.mp3";
    public const string salon_ingame = "salon_ingame.mp3";
    public const string silence = "silence.mp3";
    public const string sinister1 = "sinister1.mp3";
    public const string sinister2 = "sinister2.mp3";
    public const string sophisticated1 = "sophisticated1.mp3";
    public const string sophisticated2 = "sophisticated2.mp3";
    public const string sophisticated3 = "sophisticated3.mp3";
    public const string spiritual1 = "spiritual1.mp3";
    public const string tribal1 = "tribal1.mp3";

    /// <summary>The island music of the moment; seasonal themes replace it.</summary>
    public static string island = island1;
}
