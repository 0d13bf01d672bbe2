namespace Vellomir.Engine.UI;

/// <summary>Overlay canvases fill the screen over the world; world-space canvases stand in the world, drawn by the camera.</summary>
public enum RenderMode { ScreenSpaceOverlay, WorldSpace }
