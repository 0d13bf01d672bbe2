/*
 * Loads the showcase scene in a headless host with a fixed clock and seed, checks the draw
 * commands built after 120 frames, and clicks two buttons at centres worked out from their world
 * corners.
 */
using System.Numerics;
using Vellomir.Scenes;

namespace Vellomir.Tests;

public sealed class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_runs_headless_and_draws_every_kind_of_command()
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            BuildList = GameScenes.Create(),
        });
        Assert.True(host.LoadScene(ShowcaseScene.Name));
        host.Step(120);
        var list = new DrawList();
        RenderSystem.Of(host.Runtime).Build(list);

        var kinds = new HashSet<DrawKind>();
        foreach (var c in list.Commands) kinds.Add(c.Kind);
        // The set drops repeats, so equal counts mean each DrawKind turned up at least once. A
        // kind added to the enum fails here until the showcase draws it.
        Assert.Equal(Enum.GetValues<DrawKind>().Length, kinds.Count);
        Assert.Contains(list.Commands.ToArray(), c => c.Greyscale);
        Assert.DoesNotContain(host.Console.Lines(), l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase) || l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Clicking_play_counts_and_the_disabled_button_does_nothing()
    {
        using var host = new HeadlessHost(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
            BuildList = GameScenes.Create(),
        });
        host.LoadScene(ShowcaseScene.Name);
        host.Step();
        var play = Centre(host, "Play");
        var disabled = Centre(host, "Disabled");
        host.Click(play);
        host.Click(disabled);
        host.Click(play);
        // Play is clicked twice with the disabled button in between, so a disabled button that
        // still counted would give 3.
        Assert.Equal(2, host.FindObjectOfType<Vellomir.Scenes.Showcase.ClickCounter>()!.clicks);
    }

    private static Vector2 Centre(HeadlessHost host, string name)
    {
        var rt = (RectTransform)host.Find(name)!.transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre whatever the
        // pivot.
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }
}
