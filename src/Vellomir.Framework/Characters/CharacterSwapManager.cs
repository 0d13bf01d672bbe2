namespace Vellomir.Framework;

/// <summary>
/// Moves control to the next character of the scene, in <see cref="CharacterSwap.Order"/>,
/// wrapping, on the frame the swap button goes down. <see cref="SwapDisabled"/> holds it off
/// for every character (a figure waiting to respawn, a focus shot).
/// </summary>
public class CharacterSwapManager : Behaviour
{
    private static readonly RunSlot<bool> s_swapDisabled = new();

    public string PlayerID = "Player1";

    protected readonly List<CharacterSwap> _characterSwapList = new();

    /// <summary>True while swapping is off; shared by the whole game until cleared.</summary>
    public static bool SwapDisabled
    {
        get => s_swapDisabled.Value;
        set => s_swapDisabled.Value = value;
    }

    public static void DisableSwap() => SwapDisabled = true;

    public static void EnableSwap() => SwapDisabled = false;

    public IReadOnlyList<CharacterSwap> Characters => _characterSwapList;

    protected override void Update()
    {
        var input = InputManager.Existing;
        if (input is null || SwapDisabled) return;
        if (input.SwapButton.IsDown) SwapCharacter();
    }

    private bool ListIsStale()
    {
        if (_characterSwapList.Count == 0) return true;
        foreach (var swap in _characterSwapList)
        {
            if (!swap.IsAlive || !swap.isActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Finds the scene's swappable characters, in order; call it after adding one.</summary>
    public void UpdateList()
    {
        _characterSwapList.Clear();
        var found = FindObjectsOfType<CharacterSwap>();
        foreach (var swap in found)
        {
            if (swap.AbilityInitialized) _characterSwapList.Add(swap);
        }
        _characterSwapList.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public virtual void SwapCharacter()
    {
        if (SwapDisabled) return;
        if (ListIsStale()) UpdateList();
        if (_characterSwapList.Count == 0) return;
        var current = -1;
        for (var i = 0; i < _characterSwapList.Count; i++)
        {
            if (_characterSwapList[i].Current()) { current = i; break; }
        }
        if (current < 0) return;
        var next = (current + 1) % _characterSwapList.Count;
        foreach (var swap in _characterSwapList) swap.ResetCharacterSwap();
        var nextSwap = _characterSwapList[next];
        nextSwap.SwapToThisCharacter();
        var nextCharacter = nextSwap.GetComponent<Character>();
        if (nextCharacter is not null) LevelManager.Existing?.SetControlledPlayer(nextCharacter);
        GameEvent.Trigger(GameEventType.CharacterSwap, nextCharacter);
        OnCharacterSwapped(next);
    }

    /// <summary>After a swap, with the index of the new character in the ordered list (for the button's look).</summary>
    protected virtual void OnCharacterSwapped(int nextIndex) { }
}
