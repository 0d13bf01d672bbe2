/*
 * Names three origins of a value; StaticValue, being zero, is the default.
 */
namespace Vellomir.Services;

public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
