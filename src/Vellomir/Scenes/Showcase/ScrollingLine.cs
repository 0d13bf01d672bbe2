using System.Numerics;

namespace Vellomir.Scenes.Showcase;

/// <summary>Scrolls a line's texture along it, as a light beam does.</summary>
public sealed class ScrollingLine : Behaviour
{
    /// <summary>Texture offset units per second.</summary>
    public float scrollSpeed = -1.5f;
    private LineRenderer? _line;

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (_line is null) return;
        _line.material.SetTextureOffset(Material.MainTex, new Vector2(Time.time * scrollSpeed, 0f));
    }
}
