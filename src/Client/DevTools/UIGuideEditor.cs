/*
 * Keeps a recorder of three states in step with its buttons, its state text and the GuideEditor
 * component that holds the steps. The record and stop buttons change _state, tell the component
 * whether to record and redraw the button, while a looping timer set in OnInit reads _state to
 * blink the text. Playing a tutorial by id does not touch that state.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// The tutorial writer's panel: records clicks as steps and writes them to the log on Stop, and starts any tutorial
/// by its id. Its texts are developer texts.
/// </summary>
public sealed class UIGuideEditor : UIPanel
{
    private const int Stopped = 0;
    private const int Recording = 1;
    private const int Paused = 2;
    private const float BlinkSeconds = 0.1f;

    private int _state = Stopped;
    private GuideEditor _guideEditor = null!;

    public void OnInit() => TimeUtils.Instance.SetTimer(Child("bg/txtState"), BlinkSeconds, Blink, isLoop: true);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Guide/", "GuideEditor");

    protected override void BindListeners()
    {
        BindListener("bg/btnRecord", OnBtnRecord);
        BindListener("bg/btnStop", OnBtnStop);
        BindListener("bg2/btnPlay", OnBtnPlay);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIGuideEditor] OnStart");
        var bg = Child("bg");
        bg.SetActive(!bg.ActiveSelf);
        _guideEditor = gameObject.Add<GuideEditor>();
        _guideEditor.SetRecording(false);
        ChangeUIState();
    }

    private void Blink(int callTimes)
    {
        if (_state == Paused)
            return;
        var text = Child<Text>("bg/txtState");
        // The remainder is taken before the division, so alpha climbs from 0 to 0.9 and starts
        // over: call 37 gives 7 / 10f = 0.7. While paused, the return above leaves the last alpha
        // standing.
        text.Color = new Color(0, 1, 0, callTimes % 10 / 10f);
        text.Node.SetActive(_state != Stopped);
    }

    private void OnBtnRecord()
    {
        UISounds.Click();
        // Stopped and Paused both lead to Recording; a pause does not clear the steps, only Stop
        // does.
        _state = _state == Recording ? Paused : Recording;
        _guideEditor.SetRecording(_state == Recording);
        ChangeUIState();
    }

    private void ChangeUIState()
    {
        Child("bg/btnRecord/txtPlay").SetActive(_state != Recording);
        Child("bg/btnRecord/txtPause").SetActive(_state == Recording);
    }

    private void OnBtnStop()
    {
        UISounds.Click();
        _state = Stopped;
        ChangeUIState();
        // The steps must be written out before they are cleared, or there would be none left to
        // log.
        _guideEditor.OutPut();
        _guideEditor.ClearSteps();
        _guideEditor.SetRecording(false);
    }

    private void OnBtnPlay()
    {
        UISounds.Click();
        string text = Child<InputField>("bg2/InputField").Value.Trim();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            GuideData.Instance.DebugGuide(id);
        else
            Debuger.LogWarning($"[UIGuideEditor] '{text}' is not a tutorial id");
    }
}
