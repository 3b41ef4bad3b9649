namespace HiddenVale.Engine.Rendering;

/// <summary>The draw commands of one frame, reused from frame to frame so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Add(in DrawCommand command) => commands.Add(command);
    public void Reset() => commands.Clear();

    /// <summary>Gives the commands from <paramref name="start"/> on that have no material of their own <paramref name="material"/>.</summary>
    public void SetMaterialFrom(int start, Effects.Material? material)
    {
        if (material is null)
            return;
        for (var i = start; i < commands.Count; i++)
        {
            if (commands[i].Material is null && commands[i].Kind is not (DrawKind.PushClip or DrawKind.PopClip))
                commands[i] = commands[i] with { Material = material };
        }
    }
}
