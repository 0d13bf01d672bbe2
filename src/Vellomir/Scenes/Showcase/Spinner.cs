namespace Vellomir.Scenes.Showcase;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.localAngleZ += degreesPerSecond * Time.deltaTime;
}
