/*
 * Makes the checkpoint current when a player-type character enters, subject to Reach's order
 * check.
 */
namespace Vellomir.Framework;

public partial class CheckPoint
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var character = other.GetComponentInParent<Character>();
        if (character is null || character.CharacterType != CharacterType.Player) return;
        Reach();
    }
}
