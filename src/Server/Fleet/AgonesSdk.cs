using System.Globalization;
using System.Net.Http.Headers;

namespace GarageDrive.Server.Fleet;

/// <summary>
/// The fleet manager's SDK sidecar, reached through its local REST gateway (no SDK package is needed): Ready when the
/// server takes players, Allocate while it has some, Health as a heartbeat, Shutdown when it is done.
/// </summary>
public sealed class AgonesSdk(HttpClient http) : IDisposable
{
    /// <summary>Set by the fleet manager in every game-server pod; its absence means no fleet.</summary>
    public const string PortVariable = "AGONES_SDK_HTTP_PORT";

    public static AgonesSdk? FromEnvironment(string? port) =>
        int.TryParse(port, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number is > 0 and <= 65535
            ? new AgonesSdk(new HttpClient { BaseAddress = new Uri($"http://localhost:{number}/"), Timeout = TimeSpan.FromSeconds(2) })
            : null;

    public Task<bool> ReadyAsync(CancellationToken cancel) => PostAsync("ready", cancel);

    public Task<bool> HealthAsync(CancellationToken cancel) => PostAsync("health", cancel);

    /// <summary>Marks the server in use, so the fleet does not scale it away with players on it.</summary>
    public Task<bool> AllocateAsync(CancellationToken cancel) => PostAsync("allocate", cancel);

    public Task<bool> ShutdownAsync(CancellationToken cancel) => PostAsync("shutdown", cancel);

    public void Dispose() => http.Dispose();

    /// <summary>True when the sidecar answered with success; a sidecar not up (yet) is a false, not an exception.</summary>
    private async Task<bool> PostAsync(string path, CancellationToken cancel)
    {
        using var body = new StringContent("{}");
        body.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        try
        {
            using var response = await http.PostAsync(path, body, cancel).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !cancel.IsCancellationRequested)
        {
            return false;
        }
    }
}
