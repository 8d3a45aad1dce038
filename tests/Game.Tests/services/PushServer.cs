using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>One request the push server received: the method, the path and query exactly as sent, and the rest.</summary>
internal sealed record PushRequest(string Method, string RawUrl, string? Authorization, string? ContentType, string Body);

/// <summary>
/// A real HTTP server on loopback standing in for the push service. It answers a notification with a fresh id
/// ("n-1", "n-2", …) unless told otherwise, and can hold its replies back until released.
/// </summary>
internal sealed class PushServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<PushRequest> requests = new();
    private readonly ManualResetEventSlim open = new(initialState: true);
    private int posted;

    public PushServer()
    {
        // A free port: taken from the system, then handed to the listener.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Host = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Host + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Host { get; }

    /// <summary>The reply to a notification post (status and body); by default 200 with a fresh id.</summary>
    public Func<int, (int Status, string Body)> PostReply { get; set; } = n => (200, $$"""{"id":"n-{{n}}","recipients":1}""");

    public IReadOnlyList<PushRequest> Requests => [.. requests];

    public IEnumerable<PushRequest> Posts => Requests.Where(r => r.Method == "POST");

    public IEnumerable<PushRequest> Deletes => Requests.Where(r => r.Method == "DELETE");

    /// <summary>Replies wait until <see cref="Release"/>.</summary>
    public void Hold() => open.Reset();

    public void Release() => open.Set();

    public void Dispose()
    {
        open.Set();
        listener.Close();
    }

    private async Task Serve()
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

            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var received = new PushRequest(request.HttpMethod, request.RawUrl ?? "", request.Headers["Authorization"], request.ContentType, reader.ReadToEnd());
            var (status, body) = received.Method == "POST" ? PostReply(Interlocked.Increment(ref posted)) : (200, """{"success":true}""");
            open.Wait(TimeSpan.FromSeconds(30));
            requests.Enqueue(received);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The client went away; nothing to answer.
        }
    }
}
