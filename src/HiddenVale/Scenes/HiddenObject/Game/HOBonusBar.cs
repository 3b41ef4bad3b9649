/*
 * Draws a filled image as one hand-built quad and leaves the other image types to the base class.
 * The rectangle, the sprite coordinates and the 0 to 1 bar coordinates are all cut by the same
 * fill amount, from the same side. The corners then pass through shared static arrays into the
 * mesh as two triangles.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The bonus bar's fill. A filled bar gets one quad whose second texture coordinates say where each pixel lies
/// along the whole bar, so the bar's material keeps its look fixed to the bar while the fill grows.
/// </summary>
public class HOBonusBar : Image
{
    private const float MIN_FILL = 0.001f;

    /// <summary>
    /// Scratch space shared by all bars: a call writes all four entries before it reads them, so
    /// nothing carries over, but two meshes must not be filled at the same time.
    /// </summary>
    private static readonly Vector3[] s_Xy = new Vector3[4];
    private static readonly Vector3[] s_Uv0 = new Vector3[4];
    private static readonly Vector3[] s_Uv1 = new Vector3[4];

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (Type != ImageType.Filled)
        {
            base.OnPopulateMesh(mesh);
            return;
        }
        mesh.Clear();
        // The mesh has just been cleared, so returning here draws nothing at all.
        if (FillAmount < MIN_FILL)
            return;

        var sprite = ActiveSprite;
        var r = sprite is null ? RectTransform.Rect : DrawingRect(sprite);
        // Without a sprite the first texture coordinates are all zero.
        var outer = sprite?.OuterUV ?? Vector4.Zero;
        float uv0MinX = outer.X, uv0MinY = outer.Y, uv0MaxX = outer.Z, uv0MaxY = outer.W;
        float uv1MinX = 0f, uv1MaxX = 1f;
        float xMin = r.XMin, xMax = r.XMax;
        if (FillMethod == FillMethod.Horizontal)
        {
            var f = FillAmount;
            if (FillOrigin == 1)
            {
                // The right edge stays put. With x from 0 to 200 and a fill of 0.25, xMin becomes
                // 150 and uv1MinX 0.75.
                xMin = xMax - (xMax - xMin) * f;
                uv0MinX = uv0MaxX - (uv0MaxX - uv0MinX) * f;
                uv1MinX = uv1MaxX - (uv1MaxX - uv1MinX) * f;
            }
            else
            {
                // The left edge stays put: the same bar gets xMax 50 and uv1MaxX 0.25.
                xMax = xMin + (xMax - xMin) * f;
                uv0MaxX = uv0MinX + (uv0MaxX - uv0MinX) * f;
                uv1MaxX = uv1MinX + (uv1MaxX - uv1MinX) * f;
            }
        }

        // Corners run bottom left, top left, top right, bottom right in all three arrays; the
        // triangle indices below rely on that order.
        s_Xy[0] = new Vector3(xMin, r.YMin, 0f);
        s_Xy[1] = new Vector3(xMin, r.YMax, 0f);
        s_Xy[2] = new Vector3(xMax, r.YMax, 0f);
        s_Xy[3] = new Vector3(xMax, r.YMin, 0f);
        s_Uv0[0] = new Vector3(uv0MinX, uv0MinY, 0f);
        s_Uv0[1] = new Vector3(uv0MinX, uv0MaxY, 0f);
        s_Uv0[2] = new Vector3(uv0MaxX, uv0MaxY, 0f);
        s_Uv0[3] = new Vector3(uv0MaxX, uv0MinY, 0f);
        s_Uv1[0] = new Vector3(uv1MinX, 0f, 0f);
        s_Uv1[1] = new Vector3(uv1MinX, 1f, 0f);
        s_Uv1[2] = new Vector3(uv1MaxX, 1f, 0f);
        s_Uv1[3] = new Vector3(uv1MaxX, 0f, 0f);
        for (var i = 0; i < 4; i++)
            mesh.AddVert(new UiVertex(s_Xy[i], Color, new Vector2(s_Uv0[i].X, s_Uv0[i].Y), new Vector2(s_Uv1[i].X, s_Uv1[i].Y)));
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);
    }
}
