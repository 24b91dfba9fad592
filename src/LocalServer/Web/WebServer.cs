using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Lanternmarch.LocalServer;

/// <summary>The HTTP port. It answers 200 with any failure in the body, as the client waits out other statuses.</summary>
internal sealed class WebServer : IDisposable
{
    /// <summary>What a path takes unless it says otherwise: a small form, never an upload.</summary>
    public const int DefaultBodyBytes = 4 << 10;

    /// <summary>A handler needs a hash or two; one that keeps asking is at fault.</summary>
    private const int MaxPasses = 4;

    private readonly Dictionary<string, (RequestDelegate Handler, int MaxBody)> _paths = [];
    private readonly Database _database;
    private readonly TextWriter _console;
    private readonly WebApplication _app;
    private readonly WebPeers _peers;
    private readonly Action _giveWay;

    /// <summary>
    /// Web calls take the lock one at a time, the rest waiting without a thread: a flood of them would otherwise keep
    /// a thread each spinning for the lock beside the one that applies the players' requests.
    /// </summary>
    private readonly SemaphoreSlim _oneAtATime = new(1);

    /// <summary>Stretching passwords may take a few cores, never all: the game goes on beside a guesser.</summary>
    private readonly SemaphoreSlim _slowWork = new(Math.Max(1, Environment.ProcessorCount / 4));

    /// <param name="giveWay">
    /// Waits, briefly, while a game request waits for the lock: a flood of web calls, each a transaction, must not
    /// keep the players' requests waiting.
    /// </param>
    public WebServer(ServerOptions options, Database database, IEnumerable<IWebService> services, Action giveWay)
    {
        (_database, _console, _giveWay) = (database, options.Console, giveWay);
        Guesses = new Guesses(options.Time);
        _peers = new WebPeers(options.Connections.MaxWebConnections, options.Console);
        foreach (var service in services)
            service.Map(this);

        // The empty builder reads no settings, watches no files and logs nothing: addresses carry secrets.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port, listen => listen.Use(next => Hold(next)));
                kestrel.Limits.MaxRequestBodySize = DefaultBodyBytes;
                // The cap is the port's own, which makes room for a newcomer rather than turning it away.
                kestrel.Limits.MaxConcurrentConnections = null;
                kestrel.Limits.MaxRequestHeadersTotalSize = 16 << 10;
                kestrel.Limits.KeepAliveTimeout = options.Connections.WebIdleWithin;
                kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
            });
        _app = builder.Build();
        _app.Run(DispatchAsync);
        try
        {
            _app.Start();
        }
        catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
        {
            ((IDisposable)_app).Dispose();
            throw new ServerStartException($"Port {options.Port} cannot be opened: {error.Message}", error);
        }
        Address = _app.Urls.Single();
    }

    public string Address { get; }

    /// <summary>The wrong passwords of every path that takes one.</summary>
    public Guesses Guesses { get; }

    public bool Reachable { get; set; } = true;

    /// <param name="maxBody">The most bytes that a request's body may hold; a longer one is refused unread.</param>
    public void Map(string path, RequestDelegate handler, int maxBody = 0) => _paths.Add(path, (handler, maxBody));

    /// <summary>
    /// Answers with the JSON form of what <paramref name="handler"/> returns. It runs as one transaction; a
    /// <see cref="Refusal"/> undoes it and answers with its code.
    /// </summary>
    /// <param name="maxBody">The most bytes that the form in a request's body may hold.</param>
    public void MapJson(string path, Func<WebCall, object> handler, int maxBody = DefaultBodyBytes) =>
        Map(
            path,
            async context =>
            {
                using var reader = new StreamReader(context.Request.Body);
                var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
                var body = await reader.ReadToEndAsync();
                var call = new WebCall(context.Request.Query, body, address, Guesses);
                await WriteJsonAsync(context, await AnswerAsync(call, handler));
            },
            maxBody
        );

    /// <summary>
    /// Answers with the JSON form of what <paramref name="document"/> returns, outside any transaction: for what
    /// reads no database, so that it is answered while the database is busy, as when the game server starts.
    /// </summary>
    public void MapDocument(string path, Func<object> document) =>
        Map(path, context => WriteJsonAsync(context, document()));

    /// <summary>Runs the handler again after each piece of slow work that it asks for, which runs outside the lock.</summary>
    private async Task<object> AnswerAsync(WebCall call, Func<WebCall, object> handler)
    {
        for (var pass = 1; ; pass++)
        {
            try
            {
                object answer;
                await _oneAtATime.WaitAsync();
                try
                {
                    _giveWay();
                    answer = _database.InTransaction(() => handler(call));
                }
                finally
                {
                    _oneAtATime.Release();
                }
                if (_database.Durability is { } durability)
                    await durability.Synced();
                return answer;
            }
            catch (SlowWork work) when (pass < MaxPasses)
            {
                await _slowWork.WaitAsync();
                try
                {
                    await Task.Run(work.Run);
                }
                finally
                {
                    _slowWork.Release();
                }
            }
        }
    }

    public void Dispose()
    {
        _app.StopAsync(new CancellationToken(canceled: true)).GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
        _slowWork.Dispose();
        _oneAtATime.Dispose();
    }

    /// <summary>Counts each connection among the port's, from its coming to its end.</summary>
    private ConnectionDelegate Hold(ConnectionDelegate next) =>
        async connection =>
        {
            _peers.Admit(connection);
            try
            {
                await next(connection);
            }
            finally
            {
                _peers.Leave(connection);
            }
        };

    private async Task DispatchAsync(HttpContext context)
    {
        if (!Reachable)
        {
            context.Abort();
            return;
        }

        _peers.Asks(context.Connection.Id);
        try
        {
            var known = _paths.TryGetValue(context.Request.Path.ToString(), out var path);
            Refusal.Unless(known, RetCode.RET_NO_PATH, "no such path");
            // Kestrel then stops reading at the limit, whatever the length that the request claims.
            context.Features.Get<IHttpMaxRequestBodySizeFeature>()!.MaxRequestBodySize = path.MaxBody;
            Refusal.Unless(
                (context.Request.ContentLength ?? 0) <= path.MaxBody,
                RetCode.RET_PARAM_MISS,
                "the body is too large"
            );
            await path.Handler(context);
        }
        catch (Exception error) when (!context.Response.HasStarted)
        {
            if (error is not (Refusal or IOException or OperationCanceledException))
                _console.WriteLine($"[server] {context.Request.Path}: {error}");
            // The gateway's callers read "ret" and the account service's "status".
            var code = (error as Refusal)?.Code;
            var failure = new
            {
                ret = code ?? (int)RetCode.RET_NO_PATH,
                status = code ?? (int)AccountStatus.Error,
                error = (error as Refusal)?.Message ?? "the request failed",
            };
            await WriteJsonAsync(context, failure);
        }
        finally
        {
            _peers.Answered(context.Connection.Id);
        }
    }

    private static Task WriteJsonAsync(HttpContext context, object value)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(JsonSerializer.Serialize(value));
    }

    /// <summary>Leaves signals to the program that the server runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
