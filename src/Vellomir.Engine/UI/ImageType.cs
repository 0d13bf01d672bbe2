namespace Vellomir.Engine;

/// <summary>Simple stretches the picture over the rectangle, Tiled repeats it, Filled shows a part set by the fill amount.</summary>
public enum ImageType { Simple, Tiled, Filled }
