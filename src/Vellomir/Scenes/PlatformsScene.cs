using Vellomir.Engine;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir.Scenes;

/// <summary>
/// A developer scene showing every platform, beam and power pickup with a caption each, drawn in
/// Tiled like the levels (content/levels/platforms.tmj) and played like the playground: both
/// figures, the swap, the following camera and the on-screen controls. Reached with --scene Platforms.
/// </summary>
public static class PlatformsScene
{
    public const string Name = "Platforms";

    public static Action<Scene> Builder(string folder)
    {
        var prefabs = LevelPrefabs.Create();
        var path = LevelLibrary.PathOf(folder, Name);
        return _ => PlaygroundScene.Build(LevelFileReader.Read(path, prefabs), prefabs);
    }
}
