/*
 * Decides whether a character binds player input or starts with its brain active.
 */
namespace Vellomir.Framework;

public enum CharacterType
{
    Player,
    AI,
}
