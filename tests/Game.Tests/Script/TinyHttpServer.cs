using System.Net;
using System.Net.Sockets;

namespace Birchwood.Game.Tests.Script;

/// <summary>Serves fixed bodies on 127.0.0.1 for the web branch of the loaders; unknown paths get 404.</summary>
public sealed class TinyHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, byte[]> bodies = [];

    public string Root { get; }

    public TinyHttpServer()
    {
        // Binding to port 0 makes the system pick a free port. The probe has to be stopped before
        // the listener can bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Root + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// The path needs its leading slash, as in "/data/episode1.xml", because it is compared with
    /// the request's AbsolutePath. Adding a path again replaces its body.
    /// </summary>
    public void Add(string path, byte[] body)
    {
        lock (bodies) bodies[path] = body;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, which is how the loop ends.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            byte[]? body;
            lock (bodies) bodies.TryGetValue(context.Request.Url!.AbsolutePath, out body);
            context.Response.StatusCode = body is null ? 404 : 200;
            if (body is not null)
                await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        // Close alone: after a Stop it would let go of the port a second time, binding it again for a moment,
        // which fails when a test running beside this one has taken the port since.
        listener.Close();
    }
}
