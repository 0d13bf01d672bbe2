namespace Vellomir.Mechanisms;

/// <summary>What one volley of an arrow launcher fires.</summary>
public enum ShootMode
{
    /// <summary>One of the first three arrows, chosen at random.</summary>
    Single = 0,
    /// <summary>Every arrow.</summary>
    All = 1,
}
