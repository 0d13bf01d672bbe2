namespace Vellomir.Engine.Scenes;

/// <summary>A per-scene service (the physics world, say): stepped with the scene and disposed with it.</summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>Runs once per physics step, after every FixedUpdate.</summary>
    void FixedStep(float deltaTime);
}
