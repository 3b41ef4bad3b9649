using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Throws the selected preview away; it never had a saved record.</summary>
public sealed class CancelIsoItemPreview
{
    [Inject] public IContext context = null!;
    [Inject] public IIslandService islandService = null!;

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { IsInPreviewMode: true } item)
            return;
        context.Get<DeselectIsoItem>()!.Execute();
        context.Get<DestroyIsoItem>()!.Execute(item);
    }
}
