using System.Numerics;

namespace Vellomir.Engine.Rendering;

/// <summary>
/// How a renderer or a UI picture is drawn: a main texture with an offset and a scale per
/// texture property (lines scroll theirs), a tint, and the greyscale flag of disabled buttons.
/// </summary>
public sealed class Material
{
    public const string MainTex = "_MainTex";

    private Vector2 _offset;
    private Vector2 _scale = Vector2.One;

    public Material(string name = "Material") => this.name = name;

    /// <summary>A copy, so a renderer can change its own without touching the shared one.</summary>
    public Material(Material source)
    {
        name = source.name;
        mainTexture = source.mainTexture;
        color = source.color;
        greyscale = source.greyscale;
        _offset = source._offset;
        _scale = source._scale;
    }

    public string name { get; set; }
    public Texture2D? mainTexture { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>Draws colours as their luminance (the disabled-button look).</summary>
    public bool greyscale { get; set; }

    public Vector2 mainTextureOffset { get => _offset; set => _offset = value; }
    public Vector2 mainTextureScale { get => _scale; set => _scale = value; }

    /// <summary>Only the main texture property exists; other names are logged once and ignored.</summary>
    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (IsMain(property)) _offset = offset;
    }

    public Vector2 GetTextureOffset(string property) => IsMain(property) ? _offset : Vector2.Zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (IsMain(property)) _scale = scale;
    }

    private bool IsMain(string property)
    {
        if (property == MainTex) return true;
        if (!_warned)
        {
            _warned = true;
            Debug.LogWarning($"Material '{name}' has no texture property '{property}'.");
        }
        return false;
    }

    private bool _warned;
}
