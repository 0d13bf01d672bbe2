namespace Vellomir.Engine.Physics;

/// <summary>Whether a query reports trigger colliders: as <see cref="Physics2D.queriesHitTriggers"/> says, never, or always.</summary>
public enum QueryTriggers
{
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
