/*
 * Walks and jumps the figure about the playground and requires that a frame allocates no managed
 * memory. Step plays a script that repeats after 240 frames and keeps its place between the
 * warm-up and the measured runs.
 */
namespace Vellomir.Tests.Scenes;

[Collection(AllocationCollection.Name)]
public sealed class PlaygroundAllocationTests
{
    [Fact]
    public void Walking_and_jumping_about_the_playground_allocates_nothing_per_frame()
    {
        using var host = PlaygroundSceneTests.Load();
        var frame = 0;
        void Step()
        {
            // Right and back past the box, the coins and the ceiling, jumping on the way.
            switch (frame % 240)
            {
                // Left is still held from frame 120 of the round before, so it is let go first.
                case 0: host.ReleaseAction(InputActions.Left); host.PressAction(InputActions.Right); break;
                case 30: host.PressAction(InputActions.Jump); break;
                case 45: host.ReleaseAction(InputActions.Jump); break;
                case 120: host.ReleaseAction(InputActions.Right); host.PressAction(InputActions.Left); break;
                case 200: host.PressAction(InputActions.Jump); break;
                case 215: host.ReleaseAction(InputActions.Jump); break;
            }
            host.Step();
            frame++;
        }
        // Two whole rounds warm the code up before measuring.
        for (var i = 0; i < 480; i++) Step();
        Assert.Equal(0L, AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 480; i++) Step();
        }, runs: 2));
    }
}
