/*
 * Names two scaling choices: constant pixel size, or with screen size.
 */
namespace HiddenVale.Engine.Ui;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
