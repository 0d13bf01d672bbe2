namespace Vellomir.Engine.Rendering;

/// <summary>The game view's size in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int width => RenderSystem.Current.ScreenWidth;
    public static int height => RenderSystem.Current.ScreenHeight;
    public static float dpi => RenderSystem.Current.Dpi;
}
