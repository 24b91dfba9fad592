using System.Text;
using System.Text.Json;

namespace Lanternmarch.Client;

/// <summary>The steps recorded so far, in click order.</summary>
public sealed class StepDatas
{
    public List<GuideStep_info> datas = [];
}

/// <summary>
/// Records clicks as tutorial steps that point at the clicked control by its path, and writes them out as the rows
/// of the tutorial step table. Left Control and G show the recording panel; with Left Alt, the play panel.
/// </summary>
public sealed class GuideEditor : Component
{
    private const int TalkBelow = 2;
    private const string OwnControls = "GuideEditor";

    public bool isRecording;
    public StepDatas stepData = new();
    public string json = "";

    public void SetRecording(bool recording) => isRecording = recording;

    /// <summary>The names of the node and its parents, root first, each after a slash.</summary>
    public static string GetObjectFullPath(Node obj)
    {
        var names = new List<string>();
        for (Node? node = obj; node != null; node = node.Parent)
            names.Add(node.Name);
        names.Reverse();
        return "/" + string.Join('/', names);
    }

    public void GenSteps()
    {
        if (stepData.datas.Count > 0)
            json = ToJson(stepData);
    }

    public void ClearSteps()
    {
        stepData.datas.Clear();
        json = "";
    }

    public void OutPut()
    {
        if (json.Length > 0)
            Debuger.Log(json);
    }

    public void SwitchRecordUI()
    {
        Flip("bg");
        Node.Find("bg2")?.SetActive(false);
    }

    public void SwitchPlayUI()
    {
        Node.Find("bg")?.SetActive(false);
        Flip("bg2");
    }

    /// <summary>The steps as one line of JSON, with the members of each step in table order.</summary>
    public static string ToJson(StepDatas steps)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartArray(nameof(StepDatas.datas));
            foreach (var step in steps.datas)
            {
                writer.WriteStartObject();
                writer.WriteNumber(nameof(step.id), step.id);
                writer.WriteString(nameof(step.desc), step.desc);
                writer.WriteNumber(nameof(step.talkPosition), step.talkPosition);
                writer.WriteString(nameof(step.talkContent), step.talkContent);
                writer.WriteString(nameof(step.pointTarget), step.pointTarget);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    protected override void Start()
    {
        isRecording = false;
        json = "";
        stepData = new StepDatas();
    }

    protected override void Update()
    {
        if (Input.IsHeld(Key.LeftControl) && Input.WasPressed(Key.G))
        {
            if (Input.IsHeld(Key.LeftAlt))
                SwitchPlayUI();
            else
                SwitchRecordUI();
        }
        if (!isRecording || !Input.PointerPressed || EventSystem.HitTest(Input.PointerPosition) == null)
            return;
        if ((EventSystem.ClickTargetAt(Input.PointerPosition) ?? EventSystem.Selected) is not { } target)
            return;
        string path = GetObjectFullPath(target);
        if (path.Contains(OwnControls, StringComparison.Ordinal))
            return;
        stepData.datas.Add(
            new GuideStep_info
            {
                id = stepData.datas.Count + 1,
                talkPosition = TalkBelow,
                pointTarget = path,
            }
        );
        GenSteps();
    }

    private void Flip(string path)
    {
        if (Node.Find(path) is { } node)
            node.SetActive(!node.ActiveSelf);
    }
}
