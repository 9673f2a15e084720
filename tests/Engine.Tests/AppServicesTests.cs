/*
 * Tests the application services a game reaches through the runtime's App object: reading packaged
 * files, opening addresses, the persistent folder and quitting. The read tests start a request
 * with ReadPackagedFile, then step a headless host until the request is done, and check its text,
 * its error and what was logged. Web cases talk to small real servers on this machine, which
 * answer from background tasks, so these tests wait in real time with a limit of twenty seconds.
 * Servers, hosts and temporary content belong to the test that makes them and are disposed at its
 * end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Birchwood.Engine.Tests;

public class AppServicesTests
{
    /// <summary>A one-route HTTP server on 127.0.0.1 that answers after a gate opens.</summary>
    private sealed class LocalServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Starts open, so answers go out at once. A test that wants a request to stay pending must
        /// reset it before making the request.
        /// </summary>
        public readonly ManualResetEventSlim gate = new(true);
        public readonly string prefix;

        public LocalServer(string body, HttpStatusCode status = HttpStatusCode.OK, string? location = null)
        {
            int port;
            // HttpListener needs a definite port in its prefix, so a throwaway listener on port 0
            // lets the system pick a free one, and is stopped before that number is used.
            using (var probe = new TcpListener(IPAddress.Loopback, 0)) { probe.Start(); port = ((IPEndPoint)probe.LocalEndpoint).Port; probe.Stop(); }
            prefix = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(prefix);
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (_listener.IsListening)
                {
                    HttpListenerContext ctx;
                    // Closing the listener makes the pending call throw, and that is how the loop
                    // ends on dispose.
                    try { ctx = await _listener.GetContextAsync(); } catch (Exception) { return; }
                    // A gate left shut only delays the answer: after ten seconds it goes out
                    // anyway.
                    gate.Wait(TimeSpan.FromSeconds(10));
                    var bytes = Encoding.UTF8.GetBytes(body);
                    ctx.Response.StatusCode = (int)status;
                    if (location is not null) ctx.Response.RedirectLocation = location;
                    ctx.Response.OutputStream.Write(bytes);
                    ctx.Response.Close();
                }
            });
        }

        /// <summary>
        /// The gate opens first, so a loop blocked on it is let go before the listener closes.
        /// </summary>
        public void Dispose() { gate.Set(); _listener.Close(); }
    }

    [Fact]
    public void A_location_with_a_scheme_is_fetched_by_web_get_awaited_by_a_sequence_while_frames_go_on()
    {
        using var server = new LocalServer("{\"hello\":\"zdravo\"}");
        server.gate.Reset();
        var (host, probe) = Hosts.WithProbe();
        // The host comes out of a tuple, so this extra variable is what gets it disposed.
        using var _ = host;
        string? got = null;
        int framesWhileWaiting = 0;
        IEnumerator<Wait> Load()
        {
            // The sequence gives up control at the yield and resumes once the request's wait is
            // over, so a non-null result also signals that the whole sequence ran.
            var req = probe.App.ReadPackagedFile(server.prefix + "localizedText_sr.json");
            yield return req.wait;
            got = req.text;
        }
        probe.StartCoroutine(Load());
        // With the gate shut the answer cannot arrive, so these five frames run while the request
        // is pending. A read that blocked the frame would hold up the loop instead.
        for (int i = 0; i < 5; i++) { host.Step(); framesWhileWaiting++; }
        Assert.Null(got);
        server.gate.Set();
        Assert.True(host.RunUntilReal(() => got != null, TimeSpan.FromSeconds(20)));
        Assert.Equal("{\"hello\":\"zdravo\"}", got);
        Assert.Equal(5, framesWhileWaiting);
    }

    [Fact]
    public void A_failed_web_get_reports_its_error_and_logs_it()
    {
        using var server = new LocalServer("nope", HttpStatusCode.NotFound);
        using var host = new HeadlessHost();
        var req = host.runtime.App.ReadPackagedFile(server.prefix + "missing.json");
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.NotNull(req.error);
        Assert.Empty(req.bytes);
        Assert.Equal(1, host.log.Count("missing.json"));
    }

    /// <summary>
    /// One case for each way to be refused: plain http to another machine, a scheme other than http
    /// even on loopback, and a file address.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/episode1.xml")]
    [InlineData("ftp://127.0.0.1/episode1.xml")]
    [InlineData("file:///etc/passwd")]
    public void Web_reads_need_https_or_this_machine(string location)
    {
        using var host = new HeadlessHost();
        var req = host.runtime.App.ReadPackagedFile(location);
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.NotNull(req.error);
        Assert.Equal(1, host.log.Count("Refused to fetch"));
    }

    /// <summary>Answers every request with 200 on all of this machine's addresses, so it is reachable by an address that is not loopback.</summary>
    private sealed class AnyAddressServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Any, 0);
        /// <summary>
        /// Raised on a background task and read by the test, hence the interlocked increment.
        /// </summary>
        public int requests;
        public int port => ((IPEndPoint)_listener.LocalEndpoint).Port;

        public AnyAddressServer()
        {
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try { client = await _listener.AcceptTcpClientAsync(); } catch (Exception) { return; }
                    Interlocked.Increment(ref requests);
                    using (client)
                    {
                        var stream = client.GetStream();
                        _ = await stream.ReadAsync(new byte[4096]);
                        // The declared length, 9, is the byte count of "elsewhere"; a different
                        // body needs a different number.
                        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 9\r\nConnection: close\r\n\r\nelsewhere"u8.ToArray());
                    }
                }
            });
        }

        public void Dispose() => _listener.Stop();
    }

    /// <summary>
    /// The port is known only once the server runs, so the targets carry placeholders that the test
    /// fills in. Both name this machine without using a loopback address.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:{port}/episode1.xml")]
    [InlineData("http://{host}:{port}/episode1.xml")]
    public void A_redirect_from_this_machine_to_plain_http_elsewhere_is_not_followed(string target)
    {
        using var elsewhere = new AnyAddressServer();
        string to = target.Replace("{port}", elsewhere.port.ToString()).Replace("{host}", Dns.GetHostName());
        using var server = new LocalServer("", HttpStatusCode.Found, to);
        using var host = new HeadlessHost();
        var req = host.runtime.App.ReadPackagedFile(server.prefix + "episode1.xml");
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.NotNull(req.error);
        Assert.Equal("", req.text);
        // An error alone could also come from a failed connection. A count of zero shows that the
        // redirect target was never asked.
        Assert.Equal(0, elsewhere.requests);
        Assert.Equal(1, host.log.Count("Refused to fetch"));
    }

    [Fact]
    public void A_redirect_on_this_machine_is_followed()
    {
        using var target = new LocalServer("{\"hello\":\"zdravo\"}");
        using var server = new LocalServer("", HttpStatusCode.MovedPermanently, target.prefix + "moved.json");
        using var host = new HeadlessHost();
        var req = host.runtime.App.ReadPackagedFile(server.prefix + "a.json");
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.Null(req.error);
        Assert.Equal("{\"hello\":\"zdravo\"}", req.text);
    }

    [Theory]
    [InlineData("episode1.xml", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("/etc/hostname", false)]
    [InlineData("nothere.xml", false)]
    public void Plain_locations_are_files_inside_the_data_folder(string location, bool ok)
    {
        using var content = new TempContent();
        // Written with a byte order mark, while the expected text has none, so the read must strip
        // it.
        File.WriteAllText(Path.Combine(content.Data, "episode1.xml"), "<episode/>", new UTF8Encoding(true));
        File.WriteAllText(Path.Combine(content.root, "secret.txt"), "secret");
        using var host = new HeadlessHost(content.root);
        var req = host.runtime.App.ReadPackagedFile(location);
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.Equal(ok, req.error == null);
        Assert.Equal(ok ? "<episode/>" : "", req.text);
    }

    [Fact]
    public void An_absolute_path_inside_the_data_folder_is_read()
    {
        using var content = new TempContent();
        File.WriteAllText(Path.Combine(content.Data, "a.json"), "{}");
        using var host = new HeadlessHost(content.root);
        // Together with the refused /etc/hostname above, this shows that what counts is where a
        // path leads, not whether it is absolute.
        var req = host.runtime.App.ReadPackagedFile(Path.Combine(host.runtime.App.dataPath, "a.json"));
        Assert.True(host.RunUntilReal(() => req.isDone, TimeSpan.FromSeconds(20)));
        Assert.Equal("{}", req.text);
    }

    [Fact]
    public void The_persistent_folder_is_data_home_then_company_then_product()
    {
        var home = Path.Combine(Path.GetTempPath(), "bw-home-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(dataHome: home);
        var app = host.runtime.App;
        app.companyName = "Birchwood Studio";
        app.productName = "Birchwood/Hearts";
        app.identifier = "org.birchwood.hearts";
        // The slash in the product name becomes an underscore, which keeps the product a single
        // folder instead of two nested ones. The identifier has no part in the path.
        Assert.Equal(Path.Combine(home, "Birchwood Studio", "Birchwood_Hearts"), app.persistentDataPath);
        Assert.True(Directory.Exists(app.persistentDataPath));
        Directory.Delete(home, true);
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("mailto:hello@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not a url", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        using var host = new HeadlessHost();
        Assert.Equal(opened, host.runtime.App.OpenURL(url));
        // The platform records the addresses handed to it, so a count of zero shows that a refused
        // one never got that far.
        Assert.Equal(opened ? 1 : 0, host.platform.openedUrls.Count);
    }

    [Fact]
    public void Quit_reaches_the_platform_once()
    {
        using var host = new HeadlessHost();
        host.runtime.App.Quit();
        host.runtime.App.Quit();
        Assert.True(host.platform.quitRequested);
        // Two calls leave one log line, so the second request is ignored.
        Assert.Equal(1, host.log.Count("Quit requested"));
    }
}
