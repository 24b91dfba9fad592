/*
 * Shows an error report and sends it to the account service. Kel.ReportHandler creates the dialog
 * and calls Show; Send then raises the click mask and passes the report text, as Base64, to
 * Kel.SubmitReport. The callback that Send was given closes the dialog or quits the game,
 * depending on ExceptionEuit.
 */
using System.Text;

namespace Lanternmarch.Client;

/// <summary>Shows an error and offers to send it to the account service.</summary>
public sealed class DebugReportScript : Component
{
    private Text? Report => Node.Find("Panel/Content/Panel/Text")?.Get<Text>();

    public void Show(string report)
    {
        Report?.Value = report;
        Node.Find("ClickMask")?.SetActive(false);
        Node.Find("SuccessTip")?.SetActive(false);
    }

    /// <summary>
    /// The text is encoded as UTF-8 first, so "Hi" becomes "SGk="; a missing text node gives "".
    /// </summary>
    public string GetDebugString() => Convert.ToBase64String(Encoding.UTF8.GetBytes(Report?.Value ?? ""));

    public void Submit() => Send(ReportCallback);

    public void Cancel()
    {
        // With SlientReport set, the dialog stays up under the mask until SlientCallback dismisses
        // it.
        if (Kel.Instance.SlientReport)
            Send(SlientCallback);
        else
            Dismiss();
    }

    public void SubmitSuccess()
    {
        Node.Destroy();
        App.Quit();
    }

    protected override void Start()
    {
        Node.Bind("Panel/btnSubmit", Submit);
        Node.Bind("Panel/btnCancel", Cancel);
        Node.Bind("SuccessTip/btnOk", SubmitSuccess);
    }

    private void Send(Action<string?> callback)
    {
        Node.Find("ClickMask")?.SetActive(true);
        Kel.Instance.SubmitReport(GetDebugString(), callback);
    }

    private void ReportCallback(string? result)
    {
        if (Kel.Instance.ExceptionEuit)
            Node.Find("SuccessTip")?.SetActive(true);
        else
            Node.Destroy();
    }

    private void SlientCallback(string? result) => Dismiss();

    private void Dismiss()
    {
        if (Kel.Instance.ExceptionEuit)
            App.Quit();
        else
            Node.Destroy();
    }
}
