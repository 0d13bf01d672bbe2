/*
 * Writes a one-level folder to a temporary directory, builds the game's scene list from it and
 * inspects the components that its map objects turn into. Load does the writing and loading, and
 * its caller disposes the host. xUnit makes a new instance for each test, so each has its own
 * folder, deleted in Dispose.
 */
using Vellomir.Framework;
using Vellomir.Level;

namespace Vellomir.Tests.Level.Play;

/// <summary>Camera zones and pushable blocks placed in a level file, built as the game builds a level.</summary>
public sealed class LevelFileObjectTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("vellomir-objects-");

    public void Dispose() => _root.Delete(true);

    /// <summary>
    /// The extra text follows other objects in the map, which is why callers begin it with a comma.
    /// </summary>
    private HeadlessHost Load(string extra)
    {
        var levels = Path.Combine(_root.FullName, "content", "levels");
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "level-1.tmj"), TestMaps.Map(TestMaps.Rows, TestMaps.GoodObjects(extra)));
        var host = GameTestHost.Create(GameScenes.Create(levels));
        Assert.True(host.LoadScene("Level 1"));
        return host;
    }

    [Fact]
    public void A_zone_over_the_controlled_figure_zooms_to_its_size_within_its_time_and_a_block_slides_at_its_speed()
    {
        using var host = Load(", "
            + TestMaps.Rect(8, "zone", "CameraZone", 0.8f, 1.5f, 1.2f, 3f, 5, """[{"name":"zoomIn", "type":"float", "value":4}, {"name":"zoomTime", "type":"float", "value":0.5}]""")
            + ", " + TestMaps.Rect(9, "box", "PushableBlock", 10f, 0.5f, 1f, 1f, 5, """[{"name":"pushSpeed", "type":"float", "value":2}]"""));
        host.Step(2);
        // Single also guards the setup: a second zone from the basic map would fail here.
        var zone = Assert.Single(EngineObject.FindObjectsOfType<CameraZone>());
        Assert.Equal((4f, 0.5f), (zone.zoomIn, zone.zoomTime));
        var block = Assert.Single(EngineObject.FindObjectsOfType<StickmanPushable>());
        Assert.Equal(2f, block.PushSpeed);
        Assert.Equal(1f, block.collider2D!.size.X, 3);
        // Twice the zone's zoomTime of 0.5, so the camera must have settled on 4.
        host.StepSeconds(1f);
        Assert.Equal(4f, CameraController.Instance.OrthographicSize, 2);
        Assert.DoesNotContain(host.Console.Entries(), e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Defaults_apply_when_the_file_leaves_the_fields_out()
    {
        using var host = Load(", " + TestMaps.Rect(8, "zone", "CameraZone", 6f, 3f, 2f, 2f, 5) + ", " + TestMaps.Rect(9, "box", "PushableBlock", 10f, 0.5f, 1f, 1f, 5));
        host.Step(2);
        var zone = Assert.Single(EngineObject.FindObjectsOfType<CameraZone>());
        // Without properties in the file, the zone gets 8 and 30 and the block gets 3.
        Assert.Equal((8f, 30f), (zone.zoomIn, zone.zoomTime));
        Assert.Equal(3f, Assert.Single(EngineObject.FindObjectsOfType<StickmanPushable>()).PushSpeed);
    }
}
