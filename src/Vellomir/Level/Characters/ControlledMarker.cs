using System.Numerics;
using Vellomir.Framework;

namespace Vellomir.Level;

/// <summary>
/// A small arrow over the head of the figure under control, in its colour. It bobs gently,
/// glides to the other figure on a swap, and steps aside while that figure's hint bubble shows.
/// </summary>
public sealed class ControlledMarker : Behaviour
{
    /// <summary>Height of the arrow's centre above the feet, world units (just over the head).</summary>
    public const float HEIGHT = 1.85f;
    public const float BOB_HEIGHT = 0.08f;
    /// <summary>Bobs per second.</summary>
    public const float BOB_RATE = 1.2f;
    /// <summary>Seconds to close most of the distance to a newly controlled figure.</summary>
    public const float GLIDE_SECONDS = 0.08f;

    public SpriteRenderer? arrow;
    public SpriteRenderer? rim;
    /// <summary>The arrow's colour by swap order.</summary>
    public Color[] colours = [];

    /// <summary>World units from the goal at which a glide ends.</summary>
    private const float GLIDE_DONE = 0.05f;

    private Character? _shown;
    private bool _gliding;
    /// <summary>Seconds since the level began: the bob must not depend on when the scene loaded, or replays drift.</summary>
    private float _age;
    private StickmanDialog? _dialog;
    private Health? _health;

    /// <summary>The figure the arrow is over now.</summary>
    public Character? Over => _shown;

    protected override void LateUpdate()
    {
        var players = LevelManager.Existing?.Players;
        var figure = players is { Count: > 0 } ? players[0] : null;
        if (figure is null || !figure.IsAlive)
        {
            Show(false);
            return;
        }
        var feet = figure.transform.position;
        _age += Time.deltaTime;
        var bob = BOB_HEIGHT * MathF.Sin(_age * BOB_RATE * MathF.Tau);
        var goal = new Vector3(feet.X, feet.Y + HEIGHT + bob, transform.position.Z);
        if (!ReferenceEquals(figure, _shown))
        {
            if (_shown is null) transform.position = goal;
            else _gliding = true;
            _shown = figure;
            _dialog = figure.GetComponent<StickmanSwap>()?.dialog;
            _health = figure.GetComponent<Health>();
            Recolour(figure);
        }
        Show(figure.isActiveAndEnabled && _health is not { IsDead: true } && _dialog is not { gameObject.activeInHierarchy: true });
        if (!_gliding)
        {
            transform.position = goal;
            return;
        }
        var dt = Time.deltaTime;
        var k = dt <= 0f ? 0f : 1f - MathF.Exp(-dt / GLIDE_SECONDS);
        transform.position = Vector3.Lerp(transform.position, goal, k);
        // Once over the new figure it rides with it, so a jump never leaves it behind.
        if (Vector3.DistanceSquared(transform.position, goal) < GLIDE_DONE * GLIDE_DONE) _gliding = false;
    }

    private void Show(bool shown)
    {
        if (arrow is not null) arrow.enabled = shown;
        if (rim is not null) rim.enabled = shown;
    }

    private void Recolour(Character figure)
    {
        if (arrow is null) return;
        var order = figure.GetComponent<CharacterSwap>()?.Order ?? 0;
        if ((uint)order < (uint)colours.Length) arrow.color = colours[order];
    }
}
