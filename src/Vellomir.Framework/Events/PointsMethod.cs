/*
 * Selects whether a PointsEvent adds to the points or sets them.
 */
namespace Vellomir.Framework;

public enum PointsMethod
{
    Add,
    Set,
}
