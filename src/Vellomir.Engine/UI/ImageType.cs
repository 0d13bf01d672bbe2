namespace Vellomir.Engine.UI;

/// <summary>Simple stretches the picture over the rectangle, Sliced keeps its nine-slice borders unstretched, Tiled repeats it, Filled shows a part set by the fill amount.</summary>
public enum ImageType { Simple, Sliced, Tiled, Filled }
