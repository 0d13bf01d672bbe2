using System.Numerics;

namespace Vellomir.Framework;

/// <summary>An effect the game supplies (particles, sounds, flashes drawn by its own renderers).</summary>
public interface IFeedbackEffect
{
    void Play(Vector3 position);
    void Stop();
}
