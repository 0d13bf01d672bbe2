namespace Vellomir.Engine.Raylib;

/// <summary>
/// Where the view being painted sits in the bound framebuffer, so the drawer can scissor away rows
/// a later opaque rectangle paints over anyway (see <see cref="RaylibDrawer.Cover"/>).
/// </summary>
/// <param name="Width">The view's width in pixels.</param>
/// <param name="Height">The view's height in pixels.</param>
/// <param name="OriginX">The framebuffer column of the view's left edge.</param>
/// <param name="OriginY">The framebuffer row of the view's top edge, rows counted down.</param>
/// <param name="FramebufferHeight">The bound framebuffer's height in pixels.</param>
/// <param name="Clipped">True when the view is already scissored to itself: trimming ends by scissoring back to it, not by switching scissoring off.</param>
public readonly record struct CoverTarget(int Width, int Height, int OriginX, int OriginY, int FramebufferHeight, bool Clipped);
