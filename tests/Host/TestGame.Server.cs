using System.Diagnostics;
using qv.game;

namespace Tolmira.Testing;

// Sockets run in real time, and the virtual clock would race past every time-out before they had answered.
public partial class TestGame
{
    private readonly Stopwatch _awaiting = new();

    /// <summary>
    /// For how long the clock stands still while the server owes an answer. Shorten it where the answer is meant never to come.
    /// </summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>A push that nothing waits for gives no sign that it is on its way.</summary>
    protected override TimeSpan Grace => TimeSpan.FromSeconds(10);

    private static bool IsAnswerDue => TCP.isAwaitingServer || WebRequest.InFlight > 0;

    protected override void BeforeFrame()
    {
        _awaiting.Start();
        while (IsAnswerDue && _awaiting.Elapsed < Patience)
        {
            Thread.Sleep(1);
        }

        if (!IsAnswerDue)
        {
            _awaiting.Reset();
        }
    }
}
