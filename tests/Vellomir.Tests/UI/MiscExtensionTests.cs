/*
 * Checks that Raise, called as an extension method, does nothing on a null delegate and otherwise
 * invokes it, passing any argument on.
 */
namespace Vellomir.Tests.UI;

public sealed class MiscExtensionTests
{
    [Fact]
    public void Raise_calls_a_set_callback_and_ignores_null()
    {
        var calls = 0;
        Action? none = null;
        Action<int>? noneWithValue = null;
        none.Raise();
        noneWithValue.Raise(3);
        Action one = () => calls++;
        Action<int> withValue = v => calls += v;
        one.Raise();
        withValue.Raise(10);
        Assert.Equal(11, calls);
    }
}
