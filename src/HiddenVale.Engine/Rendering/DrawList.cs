using System.Collections;

namespace HiddenVale.Engine.Rendering;

/// <summary>
/// The draw commands of one frame, reused from frame to frame so a steady frame allocates nothing. A new frame
/// writes over the last one's commands instead of clearing them first; only those it did not reach are cleared,
/// at the next reset, so nothing an old frame drew is held for longer than one more frame.
/// </summary>
public sealed class DrawList : IReadOnlyList<DrawCommand>
{
    private DrawCommand[] commands = new DrawCommand[256];
    private int count;
    private int written;

    public IReadOnlyList<DrawCommand> Commands => this;

    /// <summary>
    /// False for a frame the render backend will not show (a loading frame between two pictures): a drawer whose
    /// commands cost much to gather may leave it empty.
    /// </summary>
    public bool Presented { get; set; } = true;
    public int Count => count;

    public DrawCommand this[int index] => (uint)index < (uint)count ? commands[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The commands in order, read in place: a backend replays them without copying each one out.</summary>
    public ReadOnlySpan<DrawCommand> Span => commands.AsSpan(0, count);

    public void Add(in DrawCommand command)
    {
        if (count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[count++] = command;
        written = Math.Max(written, count);
    }

    public void Reset()
    {
        Array.Clear(commands, count, written - count);
        written = count;
        count = 0;
    }

    /// <summary>Takes back the commands from <paramref name="kept"/> on.</summary>
    public void Truncate(int kept)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)kept, (uint)count, nameof(kept));
        count = kept;
    }

    /// <summary>
    /// Gives the commands from <paramref name="start"/> on that have no material of their own a material (a text
    /// run its font's, else <paramref name="material"/>) and, when given, the alpha <paramref name="mask"/> they are cut by.
    /// </summary>
    public void SetMaterialFrom(int start, Effects.Material? material, Effects.Material? mask = null)
    {
        if (material is null && mask is null)
        {
            // Only text runs of a font with its own material change.
            for (var i = start; i < count; i++)
            {
                if (commands[i] is { Kind: DrawKind.Text, Material: null, Font.Material: { } fontMaterial })
                    commands[i] = commands[i] with { Material = fontMaterial };
            }

            return;
        }

        for (var i = start; i < count; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawKind.PushClip or DrawKind.PopClip)
                continue;
            var chosen = command.Material ?? (command.Kind == DrawKind.Text ? command.Font?.Material ?? material : material);
            commands[i] = command with { Material = chosen, Mask = command.Mask ?? mask };
        }
    }

    public IEnumerator<DrawCommand> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return commands[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
