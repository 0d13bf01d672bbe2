namespace Vellomir.Framework;

/// <summary>
/// An optional rule on a pickable item: who may pick it beyond "a character". Without one, any
/// character may; with one, it must also accept the picking object.
/// </summary>
public class ItemPicker : Behaviour
{
    /// <summary>Only objects with this tag may pick; empty lets any tag through.</summary>
    public string RequiredTag = "";

    /// <summary>Only the character under the player's control may pick.</summary>
    public bool OnlyPlayerControlled;

    public virtual bool Accepts(GameObject picker)
    {
        if (RequiredTag.Length > 0 && !picker.CompareTag(RequiredTag)) return false;
        if (!OnlyPlayerControlled) return true;
        return picker.GetComponent<Character>() is { CharacterType: CharacterType.Player };
    }
}
