/*
 * Names the choices for a texture's filterMode; Checker picks Point.
 */
namespace Vellomir.Engine.Rendering;

public enum FilterMode { Point, Bilinear }
