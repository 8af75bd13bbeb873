/*
 * Checks how the internet checker turns repeated pings into one online or offline state and an
 * event for each change. The constructor clears the static state, builds a server and a checker on
 * an inactive object, and activates it once it is set up; a test then calls Init and runs frames.
 * Replies can be held back on the server, which together with the replaceable wall clock lets a
 * test choose exactly when an answer is late.
 */
using Zelvar.Engine;
using Zelvar.Tavix.Net;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Net;

[Collection(SharedState.Collection)]
public sealed class InternetCheckerTests : IDisposable
{
    readonly GameEngine _engine = new(new EngineOptions());
    readonly HeadlessHost _host;
    readonly TestServer _server = new();
    readonly List<bool> _events = new();
    readonly InternetChecker _checker;

    public InternetCheckerTests()
    {
        // The availability and its event are static, so what an earlier test left is cleared
        // before subscribing.
        InternetChecker.ResetForTests();
        Web.SimulateOffline = false;
        Web.Client = null;
        InternetChecker.InternetAvailabilityChanged += _events.Add;
        _host = new HeadlessHost(_engine);
        _server.Routes["/ping"] = LocalHttpResponse.Text("ok");
        var go = new GameObject(_engine, "Checker");
        // While the object is inactive its creation hooks do not run, so the address and the clock
        // can be set first.
        go.SetActive(false);
        _checker = go.AddComponent<InternetChecker>();
        _checker.IP1 = _server.Url("/ping");
        // The frames are the real time here: a held reply is late once they have run past its wait.
        _checker.wallSeconds = () => _engine.Clock.UnscaledTimeExact;
        go.SetActive(true);
    }

    public void Dispose()
    {
        InternetChecker.ResetForTests();
        Web.SimulateOffline = false;
        Web.Client = null;
        _server.Dispose();
    }

    /// <summary>Runs frames for the given real seconds; each frame first lets the answers already under way arrive, unless the server holds them.</summary>
    void Run(float seconds, bool settle = true)
    {
        // With settle off every answer counts as held, so the frames run on without waiting for
        // the server.
        _engine.Outside.Held = settle ? null : _ => true;
        // Sixty frames make a second, so 3.5 seconds is 210 frames.
        _host.RunFrames((int)MathF.Ceiling(seconds * 60));
    }

    [Fact]
    public void A_working_connection_announces_nothing_and_each_change_is_announced_once()
    {
        _checker.Init();
        Run(12);
        Assert.True(InternetChecker.InternetAvailable);
        Assert.Empty(_events);
        Assert.True(_server.Requests >= 3, "the checks repeat");

        var working = _checker.IP1;
        _checker.IP1 = Refused();
        Run(12);
        Assert.False(InternetChecker.InternetAvailable);
        // Twelve seconds hold several failed checks, yet only the change itself is announced.
        Assert.Equal(new[] { false }, _events);

        _checker.IP1 = working;
        Run(12);
        Assert.True(InternetChecker.InternetAvailable);
        Assert.Equal(new[] { false, true }, _events);
    }

    /// <summary>An address no server listens on any more.</summary>
    static string Refused()
    {
        // The server is disposed on return, after its address has been built, so nothing answers
        // there and the connection fails.
        using var closed = new TestServer();
        return closed.Url("/ping");
    }

    [Fact]
    public void A_refused_connection_is_noticed_within_one_check()
    {
        _checker.IP1 = Refused();
        _checker.Init();
        Run(3.5f);
        Assert.False(InternetChecker.InternetAvailable);
        Assert.Equal(new[] { false }, _events);
    }

    [Fact]
    public void A_reply_after_the_deadline_does_not_count()
    {
        _checker.Init();
        Run(1);
        Assert.True(InternetChecker.InternetAvailable);
        Run(2);                                  // into the next check's pause
        // The hold is set during the pause, so the next check is the one that gets no reply.
        _server.Hold();
        Run(6, settle: false);                   // the next check waits its 3 s and gives up
        Assert.False(InternetChecker.InternetAvailable);
        _server.Release();                       // the reply now arrives, too late
        Run(0.5f, settle: false);
        // The late reply must not bring the state back: the list would then also hold true.
        Assert.Equal(new[] { false }, _events);
    }

    [Fact]
    public void Frames_that_run_faster_than_the_wall_clock_do_not_make_a_reply_late()
    {
        // The test moves this clock by hand, so frames alone cannot use up the reply's waiting
        // time.
        var wall = 0.0;
        _checker.wallSeconds = () => wall;
        _checker.Init();
        Run(1);
        Run(2);                                  // into the next check's pause
        _server.Hold();
        Run(6, settle: false);                   // 6 s of frames, but the wall clock has not reached the wait's end
        // One second of wall time is still less than the 3 seconds a check waits, so the reply
        // released below arrives in time.
        wall += 1.0;
        Run(1, settle: false);
        _server.Release();
        Run(0.5f);
        Assert.True(InternetChecker.InternetAvailable);
        Assert.Empty(_events);
    }

    [Fact]
    public void One_answering_target_out_of_three_is_enough()
    {
        // The two other targets fail in different ways, one as an address expected to refuse and
        // one as text that is no address. Neither may outvote the target that answers.
        _checker.IP2 = "http://127.0.0.1:1/ping";
        _checker.IP3 = "not an address";
        _checker.Init();
        Run(6);
        Assert.True(InternetChecker.InternetAvailable);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_simulated_loss_is_reported_as_offline_and_its_end_as_online()
    {
        _checker.Init();
        Run(1);
        Web.SimulateOffline = true;
        Run(6);
        Assert.False(InternetChecker.InternetAvailable);
        Web.SimulateOffline = false;
        // Ending the simulated loss needs no new Init; the next check notices it by itself.
        Run(6);
        Assert.Equal(new[] { false, true }, _events);
    }

    [Fact]
    public void Checks_run_in_real_time_whatever_the_time_scale()
    {
        // With a scale of 0 the game's scaled time stands still, so the checks must be timed by
        // unscaled time to go on.
        _engine.Clock.TimeScale = 0;
        _checker.Init();
        Run(1);
        _checker.IP1 = Refused();
        Run(6);
        Assert.Equal(new[] { false }, _events);
    }

    /// <summary>
    /// Any status counts as an answer here, just as it does for the client's ping.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(503)]
    public void A_server_that_answers_at_all_is_reachable_whatever_it_thinks_of_the_path(int status)
    {
        // A backend without a ping route still answers: the connection is up.
        _server.Routes["/ping"] = LocalHttpResponse.Code(status);
        _checker.Init();
        Run(6);
        Assert.True(InternetChecker.InternetAvailable);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_development_widget_shows_the_answer_in_its_colour()
    {
        var label = new GameObject(_engine, "Widget").AddComponent<Text>();
        // The widget writes to the Text on its own object, so the label is added first.
        label.GameObject.AddComponent<InternetTestr>();
        _checker.Init();
        Run(1);
        Assert.Equal(("ON", Color.Green), (label.Value, label.Color));
        Web.SimulateOffline = true;
        // The widget only follows the checker's state, so a check has to fail before the label
        // turns.
        Run(6);
        Assert.Equal(("OFF", Color.Red), (label.Value, label.Color));
    }
}
