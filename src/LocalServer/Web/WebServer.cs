using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Lanternmarch.LocalServer;

/// <summary>The HTTP port. It answers 200 with any failure in the body, as the client waits out other statuses.</summary>
internal sealed class WebServer : IDisposable
{
    private const int MaxBodyBytes = 8 << 20;

    private readonly Dictionary<string, RequestDelegate> _paths = [];
    private readonly Database _database;
    private readonly TextWriter _console;
    private readonly WebApplication _app;

    public WebServer(ServerOptions options, Database database, IEnumerable<IWebService> services)
    {
        (_database, _console) = (database, options.Console);
        foreach (var service in services)
            service.Map(this);

        // The empty builder reads no settings, watches no files and logs nothing: addresses carry secrets.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, options.Port);
                kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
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

    public bool Reachable { get; set; } = true;

    public void Map(string path, RequestDelegate handler) => _paths.Add(path, handler);

    /// <summary>
    /// Answers with the JSON form of what <paramref name="handler"/> returns. It runs as one transaction; a
    /// <see cref="Refusal"/> undoes it and answers with its code.
    /// </summary>
    public void MapJson(string path, Func<WebCall, object> handler) =>
        Map(
            path,
            async context =>
            {
                using var reader = new StreamReader(context.Request.Body);
                var call = new WebCall(context.Request.Query, await reader.ReadToEndAsync());
                await WriteJsonAsync(context, _database.InTransaction(() => handler(call)));
            }
        );

    public void Dispose()
    {
        _app.StopAsync(new CancellationToken(canceled: true)).GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }

    private async Task DispatchAsync(HttpContext context)
    {
        if (!Reachable)
        {
            context.Abort();
            return;
        }

        try
        {
            var known = _paths.TryGetValue(context.Request.Path.ToString(), out var handler);
            Refusal.Unless(known, RetCode.RET_NO_PATH, "no such path");
            await handler!(context);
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
