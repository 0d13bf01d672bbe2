using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vellomir.Engine.Animation;

/// <summary>Corner storage of a polygon part, kept inline so parts need no heap memory.</summary>
[InlineArray(MaxPoints)]
public struct PartPoints
{
    public const int MaxPoints = 8;

    private Vector2 _element0;
}
