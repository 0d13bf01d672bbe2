namespace Vellomir.Engine.Rendering;

/// <summary>Stretch maps the texture once along the whole line; Tile repeats it every width.</summary>
public enum LineTextureMode { Stretch, Tile }
