/*
 * Hands a mediator, through Init, the object it works for.
 */
namespace HiddenVale.Frameworks.Injection;

public interface IMediator
{
    void Init(IMediated mediated);
}
