namespace Vellomir.Engine.Rendering;

/// <summary>How texture coordinates outside 0..1 sample: repeat (tiling, scrolling beams) or clamp.</summary>
public enum TextureWrapMode { Repeat, Clamp }
