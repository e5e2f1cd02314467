using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace GarageDrive.Net.Tests.Hosting;

/// <summary>Stands in for the fleet manager's SDK sidecar on 127.0.0.1: answers every POST and keeps the paths.</summary>
internal sealed class FakeSidecar : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;

    public FakeSidecar()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public ConcurrentQueue<string> Calls { get; } = new();

    public HttpClient Client() => new() { BaseAddress = new Uri($"http://127.0.0.1:{Port}/"), Timeout = TimeSpan.FromSeconds(2) };

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(2));
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Calls.Enqueue($"{context.Request.HttpMethod} {context.Request.Url!.AbsolutePath}");
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
    }
}
