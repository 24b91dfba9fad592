using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.Client.Tests;

/// <summary>A real HTTP server on loopback that answers as a test tells it to.</summary>
internal sealed class WebStub : IDisposable
{
    private readonly WebApplication _app;

    /// <param name="certificate">With one, the server speaks HTTPS.</param>
    public WebStub(RequestDelegate answer, X509Certificate2? certificate = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(server =>
                server.Listen(
                    IPAddress.Loopback,
                    0,
                    port =>
                    {
                        if (certificate != null)
                            port.UseHttps(certificate);
                    }
                )
            );
        _app = builder.Build();
        _app.Run(answer);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public string Address => _app.Urls.First();

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();
}
