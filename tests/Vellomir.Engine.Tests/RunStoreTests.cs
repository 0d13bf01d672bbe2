/*
 * Checks that a static RunSlot holds a separate value for each runtime rather than one for the
 * process. The slots are shared by the tests, but each read or write goes to the runtime current
 * on the calling thread, so creating, switching and disposing hosts decides which value is seen.
 */
namespace Vellomir.Engine.Tests;

public sealed class RunStoreTests
{
    private static readonly RunSlot<int> s_counter = new(static () => 10);
    private static readonly RunSlot<List<string>> s_names = new(static () => new List<string>());
    private static readonly RunSlot<string?> s_unset = new();

    [Fact]
    public void Two_runtimes_taking_turns_on_one_thread_keep_their_own_values()
    {
        using var a = TestHost.Create();
        using var b = TestHost.Create();
        // Host b was created last, so a has to be made current explicitly before its values are
        // written.
        a.Runtime.MakeCurrent();
        s_counter.Value = 1;
        s_names.Value.Add("a");
        b.Runtime.MakeCurrent();
        Assert.Equal(10, s_counter.Value);
        Assert.Empty(s_names.Value);
        s_counter.Value = 2;
        s_names.Value.Add("b");
        a.Runtime.MakeCurrent();
        Assert.Equal(1, s_counter.Value);
        Assert.Equal(["a"], s_names.Value);
        // In reads another runtime's value while a stays current, without switching the thread
        // over.
        Assert.Equal(2, s_counter.In(b.Runtime));
        Assert.Equal(["b"], s_names.In(b.Runtime));
    }

    [Fact]
    public void A_new_runtime_starts_from_the_initial_values()
    {
        using (TestHost.Create())
        {
            // Both slots are changed, one with an initialiser and one without, so the next runtime
            // must show 10 and null rather than these leftovers.
            s_counter.Value = 99;
            s_unset.Value = "left behind";
        }
        using var host = TestHost.Create();
        Assert.Equal(10, s_counter.Value);
        Assert.Null(s_unset.Value);
    }

    [Fact]
    public void A_disposed_runtime_hands_back_the_thread_and_its_synchronisation_context()
    {
        var before = SynchronizationContext.Current;
        var host = TestHost.Create();
        Assert.Same(host.Runtime.Dispatcher, SynchronizationContext.Current);
        host.Dispose();
        Assert.Null(Runtime.Current);
        Assert.NotSame(host.Runtime.Dispatcher, SynchronizationContext.Current);
        // Puts back the context found at the start, so the test runner's thread is not left
        // changed for later tests.
        SynchronizationContext.SetSynchronizationContext(before);
    }

    [Fact]
    public void Without_a_runtime_a_slot_refuses_instead_of_sharing_a_value()
    {
        // A fresh thread has no current runtime.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // The exception is caught on the thread itself, because one that escaped would end the
            // process instead of failing the assertion after Join.
            try { _ = s_counter.Value; }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(failure);
    }

    [Fact]
    public void Reading_and_writing_a_slot_allocates_nothing()
    {
        using var host = TestHost.Create();
        s_counter.Value = 0;
        Assert.Equal(0, AllocationProbe.MinimumBytes(() =>
        {
            for (var i = 0; i < 1000; i++) s_counter.Value += 1;
        }));
    }
}
