using System.Buffers.Text;
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.LocalServer;

/// <summary>Hands out the policy, notice and FAQ, and takes in pictures and error reports.</summary>
internal sealed class DocumentService(ServerOptions options) : IWebService
{
    private const string ReportPrefix = "text=";
    private const int MaxReportLength = 256 * 1024;
    private const int ReportsKept = 50;

    /// <summary>A picture from the album travels as text in a form.</summary>
    private const int MaxPictureBytes = 4 << 20;

    public void Map(WebServer web)
    {
        foreach (var name in (string[])["policy", "notice", "faq", "update"])
            web.Map("/" + name, context => SendAsync(name, context));
        // Where a client looks for the policy when its configuration names no page.
        web.Map("/richtext.html", context => SendAsync("policy", context));
        web.MapJson("/upload/review", TakePicture, MaxPictureBytes);
        web.MapJson("/upload/share", TakePicture, MaxPictureBytes);
        web.MapJson(AccountService.Root + "report", TakeReport, MaxReportLength);
    }

    private static async Task SendAsync(string name, HttpContext context)
    {
        var assembly = typeof(DocumentService).Assembly;
        await using var document =
            assembly.GetManifestResourceStream($"{name}_{context.Request.Query["lang"]}.txt")
            ?? assembly.GetManifestResourceStream($"{name}_en.txt")!;
        context.Response.ContentType = "text/plain; charset=utf-8";
        await document.CopyToAsync(context.Response.Body);
    }

    /// <summary>Nobody is there to look at a picture, so it is accepted and not kept.</summary>
    private static object TakePicture(WebCall call)
    {
        Refusal.Unless(call.Body.Contains("&imgSrc="), RetCode.RET_PARAM_MISS, "no picture");
        return new { ret = 0, error = "" };
    }

    private object TakeReport(WebCall call)
    {
        var wellFormed =
            call.Body.Length <= MaxReportLength
            && call.Body.StartsWith(ReportPrefix, StringComparison.Ordinal)
            && Base64.IsValid(call.Body.AsSpan(ReportPrefix.Length));
        AccountService.Require(wellFormed, AccountStatus.Error);

        var folder = Directory.CreateDirectory(Path.Combine(options.DataFolder, "reports"));
        var stamp = options.Time.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        File.WriteAllBytes(
            Path.Combine(folder.FullName, $"{stamp}-{Secrets.NewToken()[..6]}.txt"),
            Convert.FromBase64String(call.Body[ReportPrefix.Length..])
        );
        foreach (
            var old in folder.GetFiles("*.txt").OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(ReportsKept)
        )
            old.Delete();
        return new { status = 0 };
    }
}
