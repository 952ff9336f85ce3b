namespace Playtown.Engine.Tests.Core;

/// <summary>
/// The game's events are plain C# events: handler lists keyed by owner and method, raised in
/// subscription order on the list as it stood when the raise began.
/// </summary>
public sealed class EventTests
{
    private delegate void Touched();

    private static event Touched? OnTouched;

    private sealed class Listener(List<string> log, string name)
    {
        public Action? DuringRaise { get; set; }

        public void Handle()
        {
            log.Add(name);
            DuringRaise?.Invoke();
        }
    }

    [Fact]
    public void Handlers_added_or_removed_during_a_raise_take_effect_from_the_next_raise()
    {
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        var c = new Listener(log, "c");
        a.DuringRaise = () =>
        {
            OnTouched -= b.Handle;
            OnTouched += c.Handle;
        };
        OnTouched += a.Handle;
        OnTouched += b.Handle;

        OnTouched?.Invoke();
        a.DuringRaise = null;
        OnTouched?.Invoke();

        Assert.Equal(["a", "b", "a", "c"], log);
        OnTouched = null;
    }

    [Fact]
    public void Unsubscribing_with_a_fresh_handler_for_the_same_owner_and_method_removes_the_first()
    {
        var log = new List<string>();
        var a = new Listener(log, "a");
        OnTouched += new Touched(a.Handle);
        OnTouched -= new Touched(a.Handle);
        Assert.Null(OnTouched);
    }
}
