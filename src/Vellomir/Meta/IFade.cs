namespace Vellomir;

/// <summary>A marker on objects that take part in a screen fade; it has no behaviour of its own.</summary>
public sealed class IFade : Behaviour
{
}
