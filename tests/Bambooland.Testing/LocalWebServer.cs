/*
 * Answers HTTP requests over a raw loopback socket, with one canned reply per path. The
 * constructor starts the listener and a background loop that hands each accepted connection to its
 * own task, which reads the request head, counts the hit, looks up the reply, writes it and closes
 * the connection. Tests and these tasks share only the two concurrent dictionaries, so a reply may
 * be set or a count read while requests are running. One cancellation token ends the loop and the
 * pending reads, writes and hangs on dispose.
 */
using System;
using System.Collections.Concurrent;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;

namespace Bambooland.Testing;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, for tests only: each path answers what the
/// test set for it, including a server that never answers. It stops with the test, and every
/// connection ends when it does.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private const int MaxRequestHead = 8192;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests don't collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);
    private readonly System.Threading.Tasks.Task _accepting;

    public LocalWebServer()
    {
        _listener.Start();
        // The chosen port is known only after Start, so it is read here and not earlier.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = System.Threading.Tasks.Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Replaces any earlier reply for the path. The lookup happens per request, so the next request
    /// sees the change. Keys match the request target exactly, including case and any query string.
    /// </summary>
    public void Serve(string path, Reply reply) => _replies[path] = reply;

    public void Serve(string path, string text) => Serve(path, Reply.Ok(Encoding.UTF8.GetBytes(text)));

    public void Serve(string path, byte[] body) => Serve(path, Reply.Ok(body));

    /// <summary>How many requests reached the path.</summary>
    public int Hits(string path) => _hits.TryGetValue(path, out int hits) ? hits : 0;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        // The loop turns cancellation into a normal return, so this wait normally ends at once;
        // the five seconds only bound it.
        _accepting.Wait(TimeSpan.FromSeconds(5));
        _stop.Dispose();
    }

    private async System.Threading.Tasks.Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a connection that hangs doesn't keep others from being accepted.
            _ = System.Threading.Tasks.Task.Run(() => Answer(client));
        }
    }

    private async System.Threading.Tasks.Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadPath(stream);
                // Counted before the reply is chosen, so unknown paths and hanging ones count too.
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                var reply = _replies.TryGetValue(path, out var known) ? known : Reply.Status(404, "Not Found");
                if (reply.Hang)
                {
                    // Only cancelling the token ends this delay; the exception is caught below and
                    // the client is then closed.
                    await System.Threading.Tasks.Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }
                await stream.WriteAsync(reply.Head(), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away, or the test ended: nothing to answer.
            }
        }
    }

    private async System.Threading.Tasks.Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // A head may arrive in several reads, so it is gathered until the blank line. The limit is
        // checked before each read, so the text can pass it by up to 1023 characters.
        while (head.Length < MaxRequestHead && !head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /a HTTP/1.1" splits into three parts and gives "/a"; an empty or one-word line
        // gives "".
        string[] requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : "";
    }

    /// <summary>What a path answers.</summary>
    public sealed record Reply(int Code, string Reason, byte[] Body, string ExtraHeaders = "", bool SendLength = true, bool Hang = false)
    {
        public static Reply Ok(byte[] body) => new(200, "OK", body);

        public static Reply Status(int code, string reason) => new(code, reason, Encoding.ASCII.GetBytes(reason));

        public static Reply Redirect(string location) => new(302, "Found", [], $"Location: {location}\r\n");

        /// <summary>Takes the connection and never says a word.</summary>
        public static Reply Silence() => new(0, "", [], Hang: true);

        /// <summary>The body without a declared length, so only reading it shows how long it is.</summary>
        public Reply Undeclared() => this with { SendLength = false };

        public byte[] Head()
        {
            string length = SendLength ? $"Content-Length: {Body.Length}\r\n" : "";
            // Extra headers must each end with their own line break, as Redirect's does. With no
            // length sent, closing the connection marks the body's end.
            return Encoding.ASCII.GetBytes($"HTTP/1.1 {Code} {Reason}\r\n{length}{ExtraHeaders}Connection: close\r\n\r\n");
        }
    }
}
