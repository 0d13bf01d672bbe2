using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Mechanisms;

/// <summary>What one volley of an arrow launcher fires.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Level files name the modes Single and All; a single arrow is what it means.")]
public enum ShootMode
{
    /// <summary>One of the first three arrows, chosen at random.</summary>
    Single = 0,
    /// <summary>Every arrow.</summary>
    All = 1,
}
