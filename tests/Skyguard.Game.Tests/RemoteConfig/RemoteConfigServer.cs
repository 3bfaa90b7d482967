using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Skyguard.Game.Tests;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port that serves one fixed answer, counts the
/// requests, and can hold its answer back until released (or forever, to test time-outs).
/// </summary>
sealed class RemoteConfigServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly TaskCompletionSource release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    int requests;

    public RemoteConfigServer(string body, int status = 200, bool holdAnswer = false)
    {
        Body = body;
        Status = status;
        if (!holdAnswer) release.TrySetResult();
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/config.json";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Url { get; }
    public string Body { get; set; }
    public int Status { get; set; }
    public int Requests => Volatile.Read(ref requests);

    /// <summary>Answers in its own way instead of the fixed body (broken answers, redirects).</summary>
    public Action<HttpListenerResponse>? Answer { get; set; }

    /// <summary>Lets a held answer go out.</summary>
    public void Release() => release.TrySetResult();

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    await release.Task.WaitAsync(stop.Token);
                    if (Answer is { } answer)
                    {
                        answer(ctx.Response);
                        return;
                    }
                    var bytes = Encoding.UTF8.GetBytes(Body);
                    ctx.Response.StatusCode = Status;
                    ctx.Response.ContentType = "application/json";
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception) { }
            });
        }
    }

    /// <summary>A port nothing listens on (for "no server at all").</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
    }
}
