/*
 * Checks what a host does when game code throws. Faulty throws from the one place that failIn
 * names, and Host chooses whether exceptions are rethrown. With rethrowing off, the error must
 * land in the log while play goes on; with it on, Step itself must throw. Each test sets failIn
 * before adding the component, because Awake already runs inside Add.
 */
using System.Collections;

namespace Skyguard.Engine.Tests;

public class CoreExceptionTests
{
    class Faulty : Behaviour
    {
        public static string failIn = "";
        public int updates;

        [StaticReset]
        static void Reset() => failIn = "";

        void MaybeFail(string where)
        {
            if (failIn == where) throw new InvalidOperationException($"broken in {where}");
        }

        protected override void Awake() => MaybeFail("Awake");
        protected override void Start() => MaybeFail("Start");
        /// <summary>
        /// Counts before it may throw, so a failing Update still shows as one call.
        /// </summary>
        protected override void Update() { updates++; MaybeFail("Update"); }
        protected override void FixedUpdate() => MaybeFail("FixedUpdate");
        protected override void LateUpdate() => MaybeFail("LateUpdate");
        protected override void OnDisable() => Journal.Add("Faulty.OnDisable");
        public void Timed() => MaybeFail("Timed");

        public IEnumerator Sequence()
        {
            // Puts the throw into a later step; without this yield it would come straight out of
            // StartCoroutine.
            yield return null;
            MaybeFail("Sequence");
        }
    }

    static GameHost Host(bool rethrow, MemoryLog log) =>
        new(new HostOptions { RethrowExceptions = rethrow, Log = log, StepTime = 0.05f });

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("FixedUpdate")]
    [InlineData("LateUpdate")]
    public void A_component_that_throws_is_logged_and_switched_off_while_the_rest_play_on(string where)
    {
        var log = new MemoryLog();
        using var host = Host(rethrow: false, log);
        Faulty.failIn = where;
        var bad = Hosts.Add<Faulty>("Bad");
        var good = Hosts.Add<Probe>("Good");

        host.Step(3);

        Assert.False(bad.enabled);
        // Three steps but exactly one error: the component is switched off at its first failure
        // and not called again.
        Assert.True(log.Lines.Count(l => l.level == LogLevel.Error && l.message.Contains($"broken in {where}")) == 1);
        Assert.Equal(3, good.updates);
        Assert.True(bad.updates <= 1);
    }

    [Theory]
    [InlineData("Timed")]
    [InlineData("Sequence")]
    public void A_timed_call_or_sequence_that_throws_is_logged_and_the_game_goes_on(string where)
    {
        var log = new MemoryLog();
        using var host = Host(rethrow: false, log);
        Faulty.failIn = where;
        var bad = Hosts.Add<Faulty>("Bad");
        // Both the timed call and the sequence are started in either case, but only the one named
        // in failIn throws.
        bad.Invoke(nameof(Faulty.Timed), 0f);
        var co = bad.StartCoroutine(bad.Sequence());

        host.Step(3);

        Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.message.Contains($"broken in {where}"));
        // A sequence that threw counts as done, just like one that ran to its end.
        Assert.True(co.isDone);
        // Unlike a throwing callback, a failed timed call or sequence leaves its component
        // enabled, so all three updates arrive.
        Assert.Equal(3, bad.updates);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("Timed")]
    [InlineData("Sequence")]
    public void Under_tests_the_exception_itself_reaches_the_caller(string where)
    {
        using var host = Host(rethrow: true, new MemoryLog());
        Faulty.failIn = where;
        var bad = Hosts.Add<Faulty>("Bad");
        bad.Invoke(nameof(Faulty.Timed), 0f);
        bad.StartCoroutine(bad.Sequence());

        var e = Assert.Throws<InvalidOperationException>(() => host.Step(2));
        Assert.Equal($"broken in {where}", e.Message);
    }
}
