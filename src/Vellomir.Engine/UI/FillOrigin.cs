namespace Vellomir.Engine.UI;

/// <summary>Where a fill starts: left/bottom for the linear fills; bottom, right, top or left for the radial one.</summary>
public enum FillOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3 }
