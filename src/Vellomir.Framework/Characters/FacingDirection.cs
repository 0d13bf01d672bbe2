/*
 * Names the two horizontal facings; Left is the enum's default value.
 */
namespace Vellomir.Framework;

public enum FacingDirection
{
    Left,
    Right,
}
