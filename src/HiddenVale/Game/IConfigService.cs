namespace HiddenVale.Game;

// The remote configuration, as far as the backend request layer asks it: whether a section is loaded.
public interface IConfigService
{
    bool HasConfig<T>();
}
