namespace Vellomir.Level;

/// <summary>
/// An exit's door rising or falling along its local y, stepped by its exit in LateUpdate (where a
/// tween would step just before), so opening and closing make no tweens.
/// </summary>
public struct SlidingDoor
{
    private EasedValue _y;

    public void Move(Transform? door, float y, float seconds, Ease ease)
    {
        if (door is null) return;
        _y.Start(door.localPosition.Y, y, seconds, ease);
    }

    public void Step(Transform? door, float delta)
    {
        if (!_y.IsRunning || door is null) return;
        door.localPosition = door.localPosition with { Y = _y.Step(delta) };
    }
}
