namespace Vellomir.Fx;

/// <summary>How a culled object finds the renderers it switches.</summary>
public enum RendererCachingScheme
{
    /// <summary>Its own renderer.</summary>
    Self = 0,
    /// <summary>The renderers set by hand.</summary>
    Manual = 1,
    /// <summary>Its own and every descendant's renderers.</summary>
    Children = 2,
}
