/*
 * Pins down how ActionList treats repeated, null and changing subscriptions. Raise clears the log,
 * executes with 1 and 2, and returns the calls in order: First writes their sum as a3, Second
 * writes b2.
 */
namespace Tolmira.Battle.Tests.Loop;

public sealed class ActionListTests
{
    private readonly ActionList<int, int> _event = new();
    private string _calls = "";

    [Fact]
    public void ACallbackIsCalledAsOftenAsItIsListed()
    {
        _event.Add(First);
        _event.Add(Second);
        _event.Add(First);
        _event.Add(null);
        Assert.Equal("a3 b2 a3 ", Raise());

        // Only the earliest of the two entries goes, which leaves b2 ahead of a3.
        _event.Remove(First);
        Assert.Equal("b2 a3 ", Raise());

        _event.Set(null);
        Assert.Equal(("", 0), (Raise(), _event.Count));
    }

    [Fact]
    public void SubscribingAndUnsubscribingDuringAPassSkipsNobodyElse()
    {
        _event.Add(Once);
        _event.Add(First);
        _event.Add(Second);

        // Second is removed before its turn and stays silent, while the newly added First waits
        // for the next pass.
        Assert.Equal("a3 ", Raise());
        Assert.Equal("a3 a3 ", Raise());

        void Once(int left, int right)
        {
            _event.Remove(Once);
            _event.Remove(Second);
            _event.Add(First);
        }
    }

    private void First(int left, int right) => _calls += $"a{left + right} ";

    private void Second(int left, int right) => _calls += $"b{right} ";

    private string Raise()
    {
        _calls = "";
        _event.Execute(1, 2);
        return _calls;
    }
}
