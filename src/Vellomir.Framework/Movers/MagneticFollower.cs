using System.Numerics;

namespace Vellomir.Framework;

/// <summary>
/// An object a magnet pulls: once given a target and started, it moves towards the target,
/// speeding up by <see cref="FollowAcceleration"/> up to <see cref="FollowPositionSpeed"/>.
/// </summary>
public class MagneticFollower : Behaviour
{
    /// <summary>Which magnets may pull it; 0 = any.</summary>
    public int MagneticTypeID;
    /// <summary>Top speed, world units/s.</summary>
    public float FollowPositionSpeed = 12f;
    /// <summary>World units/s gained per second.</summary>
    public float FollowAcceleration = 30f;
    /// <summary>Distance, world units, at which it sits on the target.</summary>
    public float ArrivalDistance = 0.05f;

    private float _speed;

    public Transform? Target { get; private set; }
    public bool Following { get; private set; }
    public float CurrentSpeed => _speed;

    public void SetTarget(Transform target) => Target = target;

    public void StartFollowing()
    {
        if (Target is null) return;
        Following = true;
    }

    public void StopFollowing()
    {
        Following = false;
        _speed = 0f;
    }

    protected override void Update()
    {
        if (!Following || Target is null) return;
        if (!Target.gameObject.IsAlive)
        {
            StopFollowing();
            return;
        }
        var dt = Time.deltaTime;
        _speed = MathF.Min(FollowPositionSpeed, _speed + FollowAcceleration * dt);
        var position = transform.position;
        var goal = Target.position;
        goal.Z = position.Z;
        var toGoal = goal - position;
        var distance = toGoal.Length();
        var step = _speed * dt;
        transform.position = distance <= MathF.Max(step, ArrivalDistance) ? goal : position + toGoal / distance * step;
    }
}
