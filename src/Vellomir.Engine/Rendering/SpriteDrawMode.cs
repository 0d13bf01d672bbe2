namespace Vellomir.Engine.Rendering;

/// <summary>Simple draws the sprite once at its size; Tiled repeats it over <c>size</c>.</summary>
public enum SpriteDrawMode { Simple, Tiled }
