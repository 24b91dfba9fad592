namespace Lanternmarch.Client;

// Error reports.
public sealed partial class Kel
{
    private const string ReportName = "DebugReport";
    private const string FirstFrame = "\n   at ";

    private int _mainThread;
    private bool _openingReport;

    /// <summary>Sends a report that is already in Base64. Each report reaches its own callback.</summary>
    public void SubmitReport(string text, Action<string?>? callback = null) =>
        AsyncHttpCollections.Create(GetReportUrl(), "text=" + text, callback);

    /// <summary>Offers to send an error to the service, unless an earlier one is still on offer.</summary>
    /// <param name="type">"Error", "Assert" or "Exception".</param>
    public void ReportHandler(string condition, string stackTrace, string type)
    {
        if (_openingReport || Scenes.Find("/" + ReportName) != null)
            return;

        var report =
            $"[account]:{Account}\r\n[version]:{appVersion}\r\n[type]:{type}\r\n"
            + $"[exception message]:{Redaction.Reply(condition)}\r\n[stack trace]:{stackTrace}\r\n";
        _openingReport = true;
        try
        {
            var dialog = Instantiate(Prefabs, ReportName);
            dialog?.Name = ReportName;
            dialog?.GetOrAdd<DebugReportScript>().Show(report);
        }
        finally
        {
            _openingReport = false;
        }
    }

    void IDisposable.Dispose() => Log.Written -= OnLogWritten;

    private void WatchLog()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Log.Written -= OnLogWritten;
        Log.Written += OnLogWritten;
    }

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level != LogLevel.Error || Environment.CurrentManagedThreadId != _mainThread)
            return;
        // The log carries an exception as one text, its stack trace last.
        var trace = message.IndexOf(FirstFrame, StringComparison.Ordinal);
        if (trace < 0)
            ReportHandler(message, "", "Error");
        else
            ReportHandler(message[..trace].TrimEnd(), message[(trace + 1)..], "Exception");
    }
}
