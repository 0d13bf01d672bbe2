using System.Numerics;

namespace Vellomir.Level;

public partial class StickmanManager
{
    /// <summary>Marks the key picked and flies its icon from where the key was on screen to its place on the display.</summary>
    public void PickedKey(int index, Vector3 keyPos)
    {
        if ((uint)index >= (uint)hasKeys.Length)
        {
            Debug.LogError($"StickmanManager: a key of order {index} was picked, but the level has {hasKeys.Length} key slots.");
            return;
        }
        hasKeys[index] = true;
        var icon = IconOf(index);
        if (icon is null) return;
        var size = DisplaySize();
        var camera = Camera.main;
        if (camera is not null)
        {
            var v = camera.WorldToViewportPoint(keyPos);
            icon.anchoredPosition = new Vector2((v.X - 0.5f) * size.X, (v.Y - 1f) * size.Y);
        }
        icon.gameObject.SetActive(true);
        // One flight at a time: a new pickup stops the other icon where it is.
        var rest = this.keyPos[index];
        _flyingIcon = icon;
        _flightX.Start(icon.anchoredPosition.X, rest.X, KEY_FLIGHT_SECONDS, Ease.OutBack);
        _flightY.Start(icon.anchoredPosition.Y, rest.Y, KEY_FLIGHT_SECONDS, Ease.OutQuad);
    }

    protected override void LateUpdate()
    {
        StepKeyFlight(Time.deltaTime);
        StepGivenKeys(Time.deltaTime);
    }

    private void StepKeyFlight(float delta)
    {
        var icon = _flyingIcon;
        if (icon is null) return;
        if (icon.IsDestroyed)
        {
            _flyingIcon = null;
            return;
        }
        icon.anchoredPosition = new Vector2(_flightX.Step(delta), _flightY.Step(delta));
        if (!_flightX.IsRunning && !_flightY.IsRunning) _flyingIcon = null;
    }

    /// <summary>Hands the key from its display icon to an exit: the exit's key object flies from the icon to <paramref name="pos"/>.</summary>
    public void GiveKey(int index, GameObject key, Vector3 pos)
    {
        var icon = IconOf(index);
        var camera = Camera.main;
        if (icon is null || camera is null)
        {
            key.transform.position = pos;
            icon?.gameObject.SetActive(false);
            return;
        }
        icon.gameObject.SetActive(false);
        var size = DisplaySize();
        var a = icon.anchoredPosition;
        var world = camera.ViewportToWorldPoint(new Vector3((a.X + 0.5f * size.X) / size.X, (a.Y + size.Y) / size.Y, 0f));
        var t = key.transform;
        t.position = new Vector3(world.X, world.Y, 0f);
        var slot = (uint)index < (uint)_givenKeys.Length ? index : 0;
        _givenKeys[slot] = t;
        _givenTo[slot] = pos;
        _givenBegun[slot] = false;
    }

    /// <summary>
    /// The keys flying from the display into their exits, one per exit slot. Each axis reads its
    /// start and is written in turn, x then y, as two tweens of the position would, so the key
    /// lands on the very same floats.
    /// </summary>
    private void StepGivenKeys(float delta)
    {
        for (var i = 0; i < _givenKeys.Length; i++)
        {
            var t = _givenKeys[i];
            if (t is null) continue;
            if (t.IsDestroyed)
            {
                _givenKeys[i] = null;
                continue;
            }
            var begin = !_givenBegun[i];
            _givenBegun[i] = true;
            if (begin) _givenX[i].Start(t.position.X, _givenTo[i].X, KEY_FLIGHT_SECONDS, Ease.OutBack);
            if (_givenX[i].IsRunning) t.position = t.position with { X = _givenX[i].Step(delta) };
            if (begin) _givenY[i].Start(t.position.Y, _givenTo[i].Y, KEY_FLIGHT_SECONDS, Ease.OutQuart);
            if (_givenY[i].IsRunning) t.position = t.position with { Y = _givenY[i].Step(delta) };
            if (!_givenX[i].IsRunning && !_givenY[i].IsRunning) _givenKeys[i] = null;
        }
    }

    private RectTransform? IconOf(int index) => (uint)index < (uint)imgKeys.Length ? imgKeys[index] : null;

    private Vector2 DisplaySize()
    {
        if (rectUI is null) return new Vector2(Canvas.DefaultReferenceResolution.X, Canvas.DefaultReferenceResolution.Y);
        var r = rectUI.rect;
        return new Vector2(r.width, r.height);
    }
}
