using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.RemoteConfig;

/// <summary>
/// Fetches the game's remote switches over HTTP(S). The fetch never blocks a frame: it runs on a
/// worker thread, and its response (and any log line) is handed to the main thread and raised
/// through <see cref="FetchCompleted"/> during the next frame. A failed fetch answers with the
/// last good answer marked cached, or with an empty default.
/// </summary>
public sealed class RemoteConfigService
{
    static readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    readonly ConcurrentQueue<Action> mainThread = new();

    internal RemoteConfigService() { }

    /// <summary>Raised on the main thread when a fetch has finished, whatever its origin.</summary>
    public event Action<ConfigResponse>? FetchCompleted;

    /// <summary>
    /// Fetches the configuration (the attribute records carry nothing); completes once the
    /// response is waiting for the main thread. Safe to call from any thread.
    /// </summary>
    public Task FetchConfigsAsync(userAttributes user, appAttributes app)
    {
        var (url, problem) = RemoteConfigSettings.ResolveUrl();
        var cachePath = RemoteConfigSettings.CachePath;
        var timeout = RemoteConfigSettings.Timeout;
        return Task.Run(async () =>
        {
            ConfigResponse response;
            if (url is null)
            {
                Log(LogLevel.Info, $"Remote configuration not fetched: {problem}");
                response = Fallback(cachePath);
            }
            else
            {
                try
                {
                    response = await Fetch(url, timeout, cachePath).ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    // Whatever a server manages to send, the game still gets its answer: a
                    // fetch that failed in a way nobody foresaw ends like every other failed one.
                    Log(LogLevel.Warning, $"Remote configuration fetch from {LogText.Clip(url.ToString())} failed: {e.GetType().Name}: {e.Message}");
                    response = Fallback(cachePath);
                }
            }
            mainThread.Enqueue(() => FetchCompleted?.Invoke(response));
        });
    }

    async Task<ConfigResponse> Fetch(Uri url, TimeSpan timeout, string? cachePath)
    {
        string? problem;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!answer.IsSuccessStatusCode) problem = $"the server answered {(int)answer.StatusCode}";
            else
            {
                var body = await ReadCapped(answer.Content, cts.Token).ConfigureAwait(false);
                if (body is null) problem = "the answer is too large";
                else if (ConfigDocument.TryParse(body, out var values, out problem))
                {
                    Keep(cachePath, values);
                    return new ConfigResponse(ConfigOrigin.Remote, values);
                }
            }
        }
        catch (OperationCanceledException) { problem = $"no answer within {timeout.TotalSeconds:0.#} s"; }
        catch (HttpRequestException e) { problem = e.Message; }
        // An answer cut short of its announced length.
        catch (IOException e) { problem = e.Message; }
        // A redirect to an address that is not http or https (file:, say) is never followed.
        catch (UriFormatException e) { problem = "the server redirected to an address that cannot be fetched: " + e.Message; }
        Log(LogLevel.Warning, $"Remote configuration fetch from {LogText.Clip(url.ToString())} failed: {problem}");
        return Fallback(cachePath);
    }

    static async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > RemoteConfigSettings.MaxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > RemoteConfigSettings.MaxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    void Keep(string? cachePath, Dictionary<string, bool> values)
    {
        if (cachePath is null) return;
        try { ConfigCache.Save(cachePath, values); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log(LogLevel.Warning, $"The remote configuration could not be kept in {cachePath}: {e.Message}");
        }
    }

    static ConfigResponse Fallback(string? cachePath) =>
        cachePath is not null && ConfigCache.Load(cachePath) is { } cached
            ? new ConfigResponse(ConfigOrigin.Cached, cached)
            : new ConfigResponse(ConfigOrigin.Default, new Dictionary<string, bool>());

    void Log(LogLevel level, string message) => mainThread.Enqueue(() =>
    {
        if (level == LogLevel.Warning) Debug.LogWarning(message);
        else Debug.Log(message);
    });

    /// <summary>Runs what the worker threads handed over (main thread, once a frame).</summary>
    internal void DeliverPending()
    {
        while (mainThread.TryDequeue(out var a)) a();
    }
}
