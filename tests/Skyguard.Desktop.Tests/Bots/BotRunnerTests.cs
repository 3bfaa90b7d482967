using Skyguard.Desktop.Bots;
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

/// <summary>The --runs loop: any bot's outcomes, one line each, counted to the end and summed up.</summary>
public class BotRunnerTests
{
    /// <summary>A bot that finishes a level on each of the given frames with the given outcome.</summary>
    sealed class ScriptedBot(params (int frame, BotResult result)[] ends) : IBot
    {
        int frame;
        public string Mode => "scripted";
        public string Scene => "Nowhere";
        public void PrepareSave() { }
        public BotResult BeforeFrame(GameHost host)
        {
            frame++;
            foreach (var (at, result) in ends)
                if (at == frame) return result;
            return BotResult.None;
        }
    }

    [Fact]
    public void Each_level_prints_its_result_and_the_run_stops_after_the_last_with_a_summary()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var output = new StringWriter();
        var runner = new BotRunner(new ScriptedBot((3, BotResult.Won), (5, BotResult.Lost), (9, BotResult.Won), (12, BotResult.Won)), 3, output);
        int frames = 0;
        while (!runner.Done && frames < 100)
        {
            runner.BeforeFrame(host);
            frames++;
        }

        Assert.Equal(9, frames);
        Assert.Equal("result: won\nresult: lost\nresult: won\n", output.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("summary: 2 won, 1 lost", runner.Summary);
    }
}
