namespace HiddenVale.Engine.Rendering;

/// <summary>The draw commands of one frame, reused from frame to frame so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Add(in DrawCommand command) => commands.Add(command);
    public void Reset() => commands.Clear();

    /// <summary>
    /// Gives the commands from <paramref name="start"/> on that have no material of their own a material: a text
    /// run its font's, else <paramref name="material"/>.
    /// </summary>
    public void SetMaterialFrom(int start, Effects.Material? material)
    {
        for (var i = start; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Material is not null || command.Kind is DrawKind.PushClip or DrawKind.PopClip)
                continue;
            var chosen = command.Kind == DrawKind.Text ? command.Font?.Material ?? material : material;
            if (chosen is not null)
                commands[i] = command with { Material = chosen };
        }
    }
}
