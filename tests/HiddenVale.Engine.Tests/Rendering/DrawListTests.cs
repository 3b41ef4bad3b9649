/*
 * Checks which material the text runs of a label are drawn with when its font has to borrow a
 * glyph from a fallback font. The test builds a label and a panel on a UiTestScreen canvas, runs a
 * frame and reads the recorded draw commands back from LastFrame, then clears the label's material
 * and repeats.
 */
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tests.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Tests.Rendering;

public class DrawListTests
{
    private static FontAsset Font => FontAsset.Default ?? throw new InvalidOperationException("DejaVu Sans is needed (fonts-dejavu-core)");

    [Fact]
    public void A_labels_runs_draw_with_the_labels_material_except_runs_in_a_font_with_its_own()
    {
        using var screen = new UiTestScreen();
        var regular = new FontAsset(Font.Ttf, "regular");
        var fallback = new FontAsset(Font.Ttf, "fallback") { Material = new Material(Shader.Find("Hidden/Grayscale")!) };
        // Both fonts share the same TTF bytes, so dropping Ж from this table is what sends the
        // middle letter to the fallback and splits "aЖa" into three runs.
        regular.CharacterTable.Remove('Ж');
        regular.FallbackFonts.Add(fallback);
        var labelMaterial = new Material(Shader.Find("UI/Lerp To Solid Color")!);
        var label = screen.Canvas.Child("Label").Size(600, 100).Text("aЖa", 30).Get<TextLabel>();
        label.Font = regular;
        label.Material = labelMaterial;
        var panel = screen.Canvas.Child("Panel").Size(100, 100).Image(color: Color.White).Get<Image>();
        screen.Host.RunFrame();

        var runs = screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Text).ToArray();
        Assert.Equal(["a", "Ж", "a"], runs.Select(r => r.Text));
        Assert.Equal([labelMaterial, fallback.Material, labelMaterial], runs.Select(r => r.Material));
        // The panel's mesh command carries the object's name in Text; its null material shows the
        // label's material does not spill over to a sibling.
        Assert.Null(screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh && c.Text == panel.Name).Material);

        label.Material = null;
        screen.Host.RunFrame();
        Assert.Equal([null, fallback.Material, null], screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(r => r.Material));
    }
}
