namespace Vellomir.Engine.UI;

/// <summary>How a filled picture grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
