/*
 * Scrolls a texture along one axis by setting its material offset on each update, and does nothing
 * without a Renderer.
 */
using System.Numerics;

namespace Vellomir.Fx;

/// <summary>Falling or running water whose texture scrolls by game time × <see cref="scrollSpeed"/>.</summary>
public sealed class Fountain : Behaviour
{
    public float offset;
    public float scrollSpeed = 0.5f;
    public string mainTex = Material.MainTex;
    public bool horizontal;

    private Renderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<Renderer>();

    protected override void Update()
    {
        if (_renderer is null) return;
        // Computed from total time, not accumulated: at 3 seconds and speed 0.5 the offset is 1.5.
        offset = Time.time * scrollSpeed;
        _renderer.material.SetTextureOffset(mainTex, horizontal ? new Vector2(offset, 0f) : new Vector2(0f, offset));
    }
}
