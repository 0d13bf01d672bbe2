using System.Collections;
using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Mechanisms;

/// <summary>
/// A launcher that fires its arrows along its local x every <see cref="shootInterval"/>; an arrow
/// that breaks on something is rebuilt in the launcher the next frame and grows back to size.
/// <para>The growing is drawn by the arrow's <see cref="LookName"/> child: scaling the arrow itself
/// would rebuild its colliders every frame of the growth (and leave none at scale 0).</para>
/// </summary>
public sealed class ArrowTrap : Behaviour
{
    /// <summary>Scale of a loaded arrow.</summary>
    public const float ArrowScale = 0.6f;
    /// <summary>Seconds a rebuilt arrow takes to grow from nothing to <see cref="ArrowScale"/>.</summary>
    public const float GrowSeconds = 0.5f;
    /// <summary>The child of an arrow that holds its drawing and takes its scale.</summary>
    public const string LookName = "Look";

    public ShootMode shootMode = ShootMode.All;
    /// <summary>Each has a rigid body, a trail and, on a child, a <see cref="DestroyOnCollision"/>.</summary>
    public GameObject[] arrows = [];
    /// <summary>The launcher's mouths; each kicks back as a volley leaves.</summary>
    public Transform[] fire = [];
    /// <summary>Impulse along the arrow's own up direction.</summary>
    public float projectileSpeed = 8f;
    /// <summary>Seconds between volleys.</summary>
    public float shootInterval = 2f;
    public AudioClip? arrowShoot;
    /// <summary>Hearing distance of the volley sound, units.</summary>
    public float maxDistanceSFX = 14f;
    /// <summary>Each arrow's resting local y, by index; built at start.</summary>
    public float[] arrowYPos = [];

    private float[] _growing = [];
    private Rigidbody2D?[] _bodies = [];
    private TrailRenderer?[] _trails = [];
    private Transform[] _looks = [];
    private float _kick;

    protected override void Start()
    {
        arrowYPos = new float[arrows.Length];
        _growing = new float[arrows.Length];
        _bodies = new Rigidbody2D?[arrows.Length];
        _trails = new TrailRenderer?[arrows.Length];
        _looks = new Transform[arrows.Length];
        for (var i = 0; i < arrows.Length; i++)
        {
            arrowYPos[i] = arrows[i].transform.localPosition.Y;
            _growing[i] = GrowSeconds;
            _bodies[i] = arrows[i].GetComponent<Rigidbody2D>();
            _trails[i] = arrows[i].GetComponent<TrailRenderer>();
            _looks[i] = arrows[i].transform.Find(LookName) ?? arrows[i].transform;
        }
        StartCoroutine(Volleys());
    }

    private IEnumerator Volleys()
    {
        var wait = new WaitForSeconds(shootInterval);
        // The arrows' bodies join the physics world at its first step; an impulse before that is lost.
        yield return WaitForFixedUpdate.Instance;
        while (true)
        {
            SoundManager.Instance.PlaySound3D(arrowShoot, transform.position, maxDistanceSFX);
            if (shootMode == ShootMode.All)
            {
                for (var i = 0; i < arrows.Length; i++) Shoot(i);
            }
            else if (arrows.Length > 0)
            {
                Shoot(GameRandom.Range(0, Math.Min(3, arrows.Length)));
            }
            _kick = 1f;
            yield return wait;
        }
    }

    private void Shoot(int i)
    {
        var arrow = arrows[i];
        if (!arrow.activeInHierarchy) return;
        if (_trails[i] is { } trail) trail.emitting = true;
        var up = arrow.transform.up;
        _bodies[i]?.AddForce(new Vector2(up.X, up.Y) * projectileSpeed, ForceMode2D.Impulse);
    }

    // Reloads before the step, so an arrow that broke in the last step is gone for that frame and back in this one.
    protected override void FixedUpdate()
    {
        for (var i = 0; i < arrows.Length; i++)
        {
            if (!arrows[i].activeSelf) Reload(i);
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < arrows.Length; i++)
        {
            if (_growing[i] < GrowSeconds)
            {
                _growing[i] = MathF.Min(GrowSeconds, _growing[i] + dt);
                var s = ArrowScale * Easing.Evaluate(Ease.OutQuad, _growing[i] / GrowSeconds);
                _looks[i].localScale = new Vector3(s, s, s);
            }
        }
        // The mouths kick back on a volley and settle.
        if (_kick > 0f)
        {
            _kick = MathF.Max(0f, _kick - dt * 4f);
            foreach (var mouth in fire)
            {
                var p = mouth.localPosition;
                mouth.localPosition = new Vector3(-0.12f * _kick, p.Y, p.Z);
            }
        }
    }

    private void Reload(int i)
    {
        var arrow = arrows[i];
        if (_trails[i] is { } trail)
        {
            trail.emitting = false;
            trail.Clear();
        }
        arrow.SetActive(true);
        if (_bodies[i] is { } body)
        {
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
        arrow.transform.localPosition = new Vector3(0f, arrowYPos[i], arrow.transform.localPosition.Z);
        // The arrow's up points along the launcher's x.
        arrow.transform.localRotation = Transform.RotationZ(-90f);
        _looks[i].localScale = Vector3.Zero;
        _growing[i] = 0f;
    }

    /// <summary>The drawn scale of arrow <paramref name="i"/>.</summary>
    public float ScaleOf(int i) => _looks[i].localScale.X;
}
