using System.Collections;
using Vellomir.Level;

namespace Vellomir.Mechanisms;

/// <summary>
/// One spike of a <see cref="SpikeTrap"/> row: sinks <c>height</c> below its resting place and rises
/// again, each over the cycle's duration, carrying its own deadly zone with it.
/// </summary>
public sealed class Spike : Behaviour
{
    /// <summary>
    /// The spike's cycle, until the object goes: out at local y 0, down to −<paramref name="height"/>
    /// over <paramref name="duration"/>, back up over <paramref name="duration"/>, again at once.
    /// Moved by game time, so it stands still while paused.
    /// </summary>
    public IEnumerator StartTrap(Transform? _respawnPoint, float duration, float height)
    {
        var zone = GetComponent<StickmanKillzone>();
        while (true)
        {
            if (zone is not null) zone.respawnPoint = _respawnPoint;
            // NOTE: moved by hand rather than by tweens: a tween per cycle would allocate in steady play.
            var t = 0f;
            while (t < 2f * duration)
            {
                t += Time.deltaTime;
                var down = t < duration ? t / duration : MathF.Max(0f, 2f - t / duration);
                SetY(-height * MathF.Min(down, 1f));
                yield return null;
            }
            SetY(0f);
        }
    }

    private void SetY(float y)
    {
        var p = transform.localPosition;
        transform.localPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }
}
