using Vellomir.Level.Building;
using Vellomir.Level.Format;
using Vellomir.Prefabs;

namespace Vellomir;

/// <summary>Adds "Level 1" … "Level N" to the build list, one per level map.</summary>
public static class LevelScenes
{
    public static void Register(SceneBuildList list, string folder)
    {
        var prefabs = LevelPrefabs.Create();
        var files = LevelLibrary.Files(folder);
        for (var n = 1; n <= files.Count; n++)
        {
            var path = files[n - 1];
            // The file is read when the scene loads, so an edited level shows on the next load. The
            // figures and a cage's captives wear catalogue skins even when no menu was shown first.
            list.Add("Level " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), _ =>
            {
                SkinArtCatalogue.EnsureRegisteredShared();
                LevelSceneBuilder.Build(LevelCheck.ReadPlayable(path, prefabs, isLevel: true), prefabs);
            });
        }
    }
}
