/*
 * Hands out sprite libraries by id, from those added or loaded before, else from the engine's
 * resources. When neither yields one, a shared dummy is returned, so callers need no null check.
 * Dispose and Cleanup drop entries from the dictionary, after which Get loads again.
 */
using System.Globalization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation;

namespace HiddenVale.Ui.Rendering;

public class SpriteLibraryService : ISpriteLibraryService
{
    public const string PATH = "SpriteLibraries/";

    private static readonly DummySpriteLibrary dummyLibrary = new();

    [Inject] public IEngineResources resources = null!;

    private readonly Dictionary<SpriteLibraryId, ISpriteLibrary?> spriteLibraries = [];

    public void Add(SpriteLibraryId id, ISpriteLibrary? library) => spriteLibraries[id] = library;

    public ISpriteLibrary Get(SpriteLibraryId id)
    {
        // An id added with a null library gets the dummy without a load being tried.
        if (spriteLibraries.TryGetValue(id, out var stored))
            return stored ?? Dummy(id);

        // DailyDeals gives "SpriteLibraries/SpriteLibrary_DailyDeals", so renaming an enum member
        // changes the path.
        var path = string.Format(CultureInfo.InvariantCulture, "{0}SpriteLibrary_{1}", PATH, id);
        var library = resources.Load<NamedScriptableSpriteLibrary>(path);
        if (library is null)
            return Dummy(id);

        // Stored under the library's own id: a resource is expected to carry the id its name carries.
        spriteLibraries[library.Id] = library;
        return library;
    }

    public void Dispose(SpriteLibraryId id) => spriteLibraries.Remove(id);

    [Cleanup]
    public void Cleanup() => spriteLibraries.Clear();

    /// <summary>The shared stand-in warns once per game start.</summary>
    public static void Forget() => dummyLibrary.Forget();

    private static DummySpriteLibrary Dummy(SpriteLibraryId id)
    {
        // The dummy's warning includes Id, so it is set before the dummy is handed out.
        dummyLibrary.Id = id;
        return dummyLibrary;
    }
}
