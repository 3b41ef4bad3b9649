using System.Runtime.InteropServices;

namespace HiddenVale.Engine.Rendering;

/// <summary>The draw commands of one frame, reused from frame to frame so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(256);

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    /// <summary>The commands in order, read in place: a backend replays them without copying each one out.</summary>
    public ReadOnlySpan<DrawCommand> Span => CollectionsMarshal.AsSpan(commands);

    public void Add(in DrawCommand command) => commands.Add(command);
    public void Reset() => commands.Clear();

    /// <summary>Takes back the commands from <paramref name="count"/> on.</summary>
    public void Truncate(int count) => commands.RemoveRange(count, commands.Count - count);

    /// <summary>
    /// Gives the commands from <paramref name="start"/> on that have no material of their own a material (a text
    /// run its font's, else <paramref name="material"/>) and, when given, the alpha <paramref name="mask"/> they are cut by.
    /// </summary>
    public void SetMaterialFrom(int start, Effects.Material? material, Effects.Material? mask = null)
    {
        if (material is null && mask is null)
        {
            // Only text runs of a font with its own material change.
            for (var i = start; i < commands.Count; i++)
            {
                if (commands[i] is { Kind: DrawKind.Text, Material: null, Font.Material: { } fontMaterial })
                    commands[i] = commands[i] with { Material = fontMaterial };
            }

            return;
        }

        for (var i = start; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawKind.PushClip or DrawKind.PopClip)
                continue;
            var chosen = command.Material ?? (command.Kind == DrawKind.Text ? command.Font?.Material ?? material : material);
            commands[i] = command with { Material = chosen, Mask = command.Mask ?? mask };
        }
    }
}
