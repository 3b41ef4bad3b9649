namespace HiddenVale.Ui.Rendering;

/// <summary>The large libraries that several features share, loaded once by id.</summary>
public interface ISpriteLibraryService
{
    void Add(SpriteLibraryId id, ISpriteLibrary? library);

    /// <summary>The library of the id; never null (a stand-in when its resource is missing).</summary>
    ISpriteLibrary Get(SpriteLibraryId id);

    void Dispose(SpriteLibraryId id);
}
