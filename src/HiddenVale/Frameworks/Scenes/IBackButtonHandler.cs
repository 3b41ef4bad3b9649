/*
 * Lets a screen decide what the back key does to it.
 */
namespace HiddenVale.Frameworks.Scenes;

public interface IBackButtonHandler
{
    void HandleBackButton();
}
