using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.SamplePlayers;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The social network's profile pictures beside the content folder, portraits of the avatars' people: each sample
/// player's own face, "social_network/pictures/user_{id}.png" by their network id, the same as their avatar's, and
/// a pool "picture_{n}.png" of the faces no sample player has, from which the local social network hands every
/// other user one. So a friend never shares a face with another friend or with the player.
/// </summary>
public static class ProfilePictures
{
    public const string Folder = "social_network/pictures";
    public const int Size = 256;

    /// <summary>The avatars of the pool, in picture order: those no sample player wears.</summary>
    public static IReadOnlyList<int> PoolAvatars { get; } =
        [.. Enumerable.Range(1, AvatarLooks.Count).Where(a => SamplePlayersWriter.Faces.All(f => f.Avatar != a))];

    public static int Count => PoolAvatars.Count;

    public static string FileName(int index) => $"{Folder}/picture_{index}.png";

    public static string UserFileName(string networkId) => $"{Folder}/user_{networkId}.png";

    public static IEnumerable<(string Path, byte[] Png)> All(ArtContext art)
    {
        for (var i = 0; i < PoolAvatars.Count; i++)
            yield return (FileName(i), Portrait(art, PoolAvatars[i]));
        foreach (var (id, avatar) in SamplePlayersWriter.Faces)
            yield return (UserFileName(id), Portrait(art, avatar));
    }

    private static byte[] Portrait(ArtContext art, int avatar)
    {
        var (look, ground) = AvatarLooks.Of(avatar);
        return CharacterPainter.Portrait(art, look, ground, Size);
    }
}
