namespace Vellomir.Framework;

public partial class CharacterController
{
    // Rays of one group shorten to the nearest hit, so a farther hit of the same group no longer
    // touches the box once a nearer one is found.
    private const int WallHits = 0;
    private const int FloorOrCeilingHits = 1;
    // Slopes climbed or met ahead are the ground underfoot, whatever the other rays found.
    private const int SlopeHits = 2;
    private const float SameDistance = 1e-4f;

    private readonly List<(ControllerRayHit Hit, int Group)> _hits = new(16);

    /// <summary>
    /// Fired after each move, once per collider the move ended against (a ceiling it slid past
    /// does not count). <see cref="State"/> is already final when it fires.
    /// </summary>
    public event Action<ControllerHit>? OnHit;

    private void NoteHit(in ControllerRayHit hit, int group)
    {
        if (OnHit is null) return;
        if (group != SlopeHits)
        {
            for (var i = _hits.Count - 1; i >= 0; i--)
            {
                if (_hits[i].Group == group && _hits[i].Hit.Distance > hit.Distance + SameDistance) _hits.RemoveAt(i);
            }
        }
        _hits.Add((hit, group));
    }

    private void DropHits(int group)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            if (_hits[i].Group == group) _hits.RemoveAt(i);
        }
    }

    private void SendHits()
    {
        // NOTE: a handler must not step this controller: the nested move would refill the list being sent.
        for (var i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i].Hit;
            if (SentBefore(i, hit.Collider)) continue;
            OnHit?.Invoke(new ControllerHit(hit.Collider, hit.Point, hit.Normal));
        }
    }

    private bool SentBefore(int index, Collider2D collider)
    {
        for (var j = 0; j < index; j++)
        {
            if (ReferenceEquals(_hits[j].Hit.Collider, collider)) return true;
        }
        return false;
    }
}
