/*
 * Accepts connections on a background task from construction until disposal, and serves each on a
 * task of its own, one request per connection. A request is read whole and recorded before the
 * reply is built from the public fields, so a test sets those before it sends. The accept loop,
 * the reads, the writes and the silent wait share one token, which disposal cancels.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pomli.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port for one test: it answers every request with <see cref="status"/>
/// and <see cref="body"/> (or never answers while <see cref="silent"/>), and keeps the last request's body.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public int status = 200;
    public string body = "{}";
    public bool silent;
    /// <summary>
    /// Volatile because a serving task writes it while the test reads it from another thread; null
    /// until a request has arrived whole.
    /// </summary>
    public volatile string? lastRequestBody;
    public volatile string? lastRequestLine;

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Address => $"http://127.0.0.1:{Port}";

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[64 * 1024];
            int read = 0, headerEnd = -1, length = 0;
            // The headers give the total to wait for: with the blank line at index 120 and a
            // Content-Length of 30, headerEnd is 124 and reading goes on to 154 bytes. Without
            // that header the length stays 0.
            while (headerEnd < 0 || read < headerEnd + length)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(read), _stop.Token);
                // Zero means the client closed early or the buffer is full, so the connection
                // closes unanswered.
                if (n == 0) return;
                read += n;
                if (headerEnd >= 0) continue;
                string head = Encoding.ASCII.GetString(buffer, 0, read);
                int end = head.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (end < 0) continue;
                headerEnd = end + 4;
                lastRequestLine = head[..head.IndexOf("\r\n", StringComparison.Ordinal)];
                foreach (var line in head[..end].Split("\r\n"))
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
            }
            // Recorded ahead of the silent check, so a test can inspect a request that gets no
            // answer.
            lastRequestBody = Encoding.UTF8.GetString(buffer, headerEnd, length);
            if (silent)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var payload = Encoding.UTF8.GetBytes(body);
            var header = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(header, _stop.Token);
            await stream.WriteAsync(payload, _stop.Token);
        }
        catch (Exception) { }
    }

    private bool _disposed;

    public void Dispose()
    {
        // A second call must stop here, since cancelling a disposed source throws.
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
