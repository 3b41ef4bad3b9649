namespace HiddenVale.Engine.World;

/// <summary>The drawing surface's size in pixels: the render backend's, or 1280×720 with none.</summary>
internal static class WorldScreen
{
    public static int Width => EngineRuntime.Current.RenderBackend?.ScreenWidth is > 0 and var w ? w : 1280;
    public static int Height => EngineRuntime.Current.RenderBackend?.ScreenHeight is > 0 and var h ? h : 720;
}
