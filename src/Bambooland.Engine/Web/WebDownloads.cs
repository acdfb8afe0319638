using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Net;
using System.Net.Http;
using System.Threading;

namespace Bambooland.Engine;

/// <summary>
/// The host's downloads over http and https: one shared client, a time limit over the whole
/// download, a size limit checked while reading, and at most three redirects, each to http or
/// https. They run off the main thread and end when the host does.
/// </summary>
public sealed class WebDownloads : IDisposable
{
    private const string OffMachine = "this run reaches only servers on this machine";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _closing = new();
    private readonly List<WebDownload> _running = new();
    private readonly WebReach _reach;

    public WebDownloads(WebReach reach)
    {
        _reach = reach;
    }

    /// <summary>
    /// Starts downloading <paramref name="address"/>; <paramref name="read"/>, when given, turns the bytes into
    /// <see cref="WebDownload.Result"/> off the main thread too (an exception from it fails the download with its message).
    /// </summary>
    public WebDownload Get(string address, WebLimits limits, Func<byte[], object?>? read = null)
    {
        var download = new WebDownload(address);
        if (WebAddress(address, null) is not { } uri)
        {
            download.Fail("the address is not an absolute http or https address");
            return download;
        }
        if (!MayReach(uri))
        {
            download.Fail(OffMachine);
            return download;
        }
        lock (_running)
            _running.Add(download);
        var timeout = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        timeout.CancelAfter(limits.Timeout);
        _ = System.Threading.Tasks.Task.Run(() => RunAsync(download, uri, limits, read, timeout));
        return download;
    }

    /// <summary>Starts downloading a picture and decoding it, both off the main thread.</summary>
    public WebDownload GetPicture(string address, WebLimits limits) => Get(address, limits, PictureDecoder.Decode);

    /// <summary>Blocks until every download started so far has ended or <paramref name="bound"/> passes; for tests and tools, never a frame.</summary>
    public bool WaitForAll(TimeSpan bound)
    {
        WebDownload[] running;
        lock (_running)
            running = [.. _running];
        var waited = Stopwatch.StartNew();
        foreach (var download in running)
        {
            var left = bound - waited.Elapsed;
            if (left <= TimeSpan.Zero || !download.WaitUntilDone(left))
                return false;
        }
        return true;
    }

    public void Dispose() => _closing.Cancel();

    private async System.Threading.Tasks.Task RunAsync(WebDownload download, Uri uri, WebLimits limits, Func<byte[], object?>? read, CancellationTokenSource timeout)
    {
        try
        {
            byte[] bytes = await FetchAsync(uri, limits.MaxBytes, timeout.Token).ConfigureAwait(false);
            download.Succeed(bytes, read?.Invoke(bytes));
        }
        catch (OperationCanceledException)
        {
            download.Fail(_closing.IsCancellationRequested ? "the game closed" : $"no answer within {limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception exception) when (exception is WebRefusal or PictureRefusal)
        {
            download.Fail(exception.Message);
        }
        catch (Exception exception)
        {
            // Whatever went wrong on this thread must still end the download, or its routine would wait for ever.
            download.Fail($"{exception.GetType().Name}: {exception.Message}");
        }
        finally
        {
            timeout.Dispose();
            lock (_running)
                _running.Remove(download);
        }
    }

    private bool MayReach(Uri uri) => _reach == WebReach.Anywhere || uri.IsLoopback;

    private async System.Threading.Tasks.Task<byte[]> FetchAsync(Uri uri, int maxBytes, CancellationToken cancel)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (redirects == WebLimits.MaxRedirects)
                    throw new WebRefusal($"more than {WebLimits.MaxRedirects} redirects");
                uri = WebAddress(location.OriginalString, uri)
                    ?? throw new WebRefusal($"a redirect to \"{LogText.Printable(location.OriginalString)}\", which is not http or https");
                if (!MayReach(uri))
                    throw new WebRefusal($"a redirect off this machine: {OffMachine}");
                continue;
            }
            if (!response.IsSuccessStatusCode)
                throw new WebRefusal($"the server answered {status} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
                throw new WebRefusal($"it declares {declared} bytes, over the limit of {maxBytes}");
            using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            return await BoundedReader.ReadAsync(body, maxBytes, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>The address as an absolute http or https address, relative ones read against <paramref name="from"/>.</summary>
    private static Uri? WebAddress(string text, Uri? from)
    {
        bool made = from is null ? Uri.TryCreate(text, UriKind.Absolute, out var uri) : Uri.TryCreate(from, text, out uri);
        return made && uri!.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;
    }
}
