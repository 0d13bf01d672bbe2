using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene showing every platform, beam and power pickup with a caption each, drawn in
/// Tiled like the levels (content/levels/platforms.tmj) and played like the Mechanisms scene:
/// deaths respawn, nothing is saved or won. Reached with --scene Platforms.
/// </summary>
public static class PlatformsScene
{
    public const string Name = "Platforms";

    public static Action<Scene> Builder(string folder)
    {
        var prefabs = LevelPrefabs.Create();
        var path = LevelLibrary.PathOf(folder, Name);
        return _ => MechanismsScene.Build(LevelFileReader.Read(path, prefabs), prefabs, Name);
    }
}
