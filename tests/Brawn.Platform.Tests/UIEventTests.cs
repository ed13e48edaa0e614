/*
 * Checks how UI events treat their listener list when it changes during a call and when a listener
 * throws. Each test records what the listeners saw and compares that with the list's count.
 */
namespace Brawn.Platform.Tests;

public class UIEventTests
{
    [Fact]
    public void Changes_during_a_call_apply_as_documented()
    {
        var e = new ButtonClickedEvent();
        var calls = new List<string>();
        void B() => calls.Add("B");
        void Late() => calls.Add("late");
        // The first listener edits the list while it is being walked: B is removed before its turn
        // and is skipped, while Late joins the list but waits for a later call.
        e.AddListener(() => { calls.Add("A"); e.RemoveListener(B); e.AddListener(Late); });
        e.AddListener(B);

        e.Invoke();
        Assert.Equal(new[] { "A" }, calls);
        Assert.Equal(2, e.listenerCount);

        calls.Clear();
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void Typed_events_pass_their_argument_and_exceptions_propagate()
    {
        var e = new UIEvent<string>();
        string? got = null;
        e.AddListener(s => got = s);
        e.Invoke("Rex");
        Assert.Equal("Rex", got);

        e.AddListener(_ => throw new InvalidOperationException("bad"));
        Assert.Throws<InvalidOperationException>(() => e.Invoke("x"));
        Assert.Equal("x", got);
        // A throw leaves the list usable: the next call runs again from the first listener.
        Assert.Throws<InvalidOperationException>(() => e.Invoke("y"));
        Assert.Equal("y", got);
        Assert.Equal(2, e.listenerCount);
    }
}
