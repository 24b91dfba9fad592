using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.Client.Tests;

/// <summary>A real HTTP server on loopback that answers as a test tells it to.</summary>
internal sealed class WebStub : IDisposable
{
    private readonly WebApplication _app;

    public WebStub(RequestDelegate answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.Run(answer);
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public string Address => _app.Urls.First();

    public void Dispose() => Task.Run(() => _app.DisposeAsync().AsTask()).Wait();
}
