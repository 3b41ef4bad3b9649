namespace HiddenVale.Engine.Rendering;

/// <summary>The draw commands of one frame, reused from frame to frame so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Add(in DrawCommand command) => commands.Add(command);
    public void Reset() => commands.Clear();
}
