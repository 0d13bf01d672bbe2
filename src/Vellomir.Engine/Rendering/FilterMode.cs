namespace Vellomir.Engine;

public enum FilterMode { Point, Bilinear }
