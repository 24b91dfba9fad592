/*
 * Plays a guide's steps in order, from OnInit until StepEnd finds the last one. StepStart clears
 * what the previous step showed, then shows the talk and looks for the target; a touch on the
 * panel or on the hand leads to StepEnd. One timer field serves first the search and then the
 * hand's tracking, so it must be stopped between them. The callback tells GuideData to move on,
 * whether the guide was finished or given up.
 */
namespace Lanternmarch.Client;

/// <summary>
/// Runs one guide over the whole screen. It takes every touch, and passes those on its hand to the node pointed at.
/// </summary>
public sealed class UIGuide : UIPanel
{
    public delegate void CallBack(Guide_info guide);

    /// <summary>The target that must be touched <see cref="PracticeTaps"/> times.</summary>
    public const string PracticeTarget = "/UIRoot/panelTouch";

    public const int PracticeTaps = 12;

    /// <summary>The stage itself, for which a touch anywhere will do.</summary>
    private const string StageTarget = "/UIRoot/RawImage/panelTouch";

    private const int DefaultTalkPosition = 2;
    /// <summary>
    /// At one try each 0.1 seconds, a target that never appears gives the guide up after about ten
    /// seconds.
    /// </summary>
    private const int SearchTries = 100;

    private static readonly string[] TalkBoxes = ["top", "down", "left", "right"];
    private static readonly Vector2 SmallestHand = new(64);
    private static readonly Vector2 LargestHand = new(460, 430);

    /// <summary>
    /// Keyed by a step's talkPosition, from 1 for "top" to 4 for "right". OnStart must fill it
    /// before a step talks, or no box is shown.
    /// </summary>
    private readonly Dictionary<int, Node> _talkingPanels = [];
    private Timer? _pointPositionTimer;
    private int _clickTimes;
    private Guide_info _guide = null!;
    private CallBack? _guideCallBack;
    private int curStepIndex;
    private Node? _target;

    public GuideStep_info Step => _guide.steps[curStepIndex];

    private Node Hand => Child("panelHand");

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Guide/", "UIGuide");

    protected override void BindListeners()
    {
        BindListener("", OnTalkClick);
        BindListener("panelHand/panelTouch", OnHandClick);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIGuide] OnStart");
        foreach (var (index, name) in TalkBoxes.Index())
        {
            if (FindObject(name) is { } box)
                _talkingPanels[index + 1] = box;
        }
        UIEffectUtils.UpDownAniLoop(Hand.Child("Finger"), 0.35f);
    }

    public void OnInit(Guide_info guide, CallBack? guideCallBack)
    {
        Debuger.Log("[UIGuide OnInit]");
        (_guide, _guideCallBack) = (guide, guideCallBack);
        if (guide.steps.Length > 0)
            StepStart(Step);
    }

    public static void AddClick(Node target, Action action)
    {
        GameUtils.AddRaycastTarget(target);
        target.GetOrAdd<Button>().Clicked += action;
    }

    /// <summary>
    /// Pass the same delegate that AddClick received; a newly written lambda would not match and
    /// would leave the old one attached.
    /// </summary>
    public static void RemoveClick(Node target, Action action) => target.Get<Button>()?.Clicked -= action;

    private static Node? FindPointTarget(string path) => Scenes.Find(path);

    private void StepStart(GuideStep_info step)
    {
        Debuger.Log($"{LogPrefix(step)}步骤开始");
        InitStepUI();
        if (step.talkContent != "")
            StepSetTalk(step);
        // With a target, the talk stays beside the hand. A step with neither talk nor target ends
        // at once, since nothing could be touched to end it.
        if (step.pointTarget != "")
            StepFindPointTarget(step, StepSetHand);
        else if (step.talkContent == "")
            StepEnd(step);
    }

    private void InitStepUI()
    {
        (_clickTimes, _target) = (0, null);
        foreach (var box in _talkingPanels.Values)
            box.SetActive(false);
        ShowHand(false);
    }

    private void ShowHand(bool shown)
    {
        Hand.SetActive(shown);
        SetVisible("Dim", !shown);
    }

    private void StepSetTalk(GuideStep_info step)
    {
        var box =
            _talkingPanels.GetValueOrDefault(step.talkPosition)
            ?? _talkingPanels.GetValueOrDefault(DefaultTalkPosition);
        if (box == null)
            return;
        box.SetActive(true);
        box.SetText("Text", step.LangText("talkContent"));
        box.Show("Continue", EndsOnAnyTouch(step));
        UIEffectUtils.ScaleIn(box);
    }

    /// <summary>Keeps looking, since the target's screen may still be opening or building its list.</summary>
    private void StepFindPointTarget(GuideStep_info step, Action<Node> found)
    {
        var tries = 0;
        _pointPositionTimer = TimeUtils.Instance.SetTimer(gameObject, 0.1, _ => Search(), isLoop: true);

        void Search()
        {
            if (FindPointTarget(step.pointTarget) is { } target)
            {
                StopTimer();
                found(_target = target);
            }
            else if (++tries == SearchTries)
            {
                StopTimer();
                Debuger.LogWarning($"{LogPrefix(step)}找不到点击对象:{step.pointTarget}");
                GuideEnd();
            }
        }
    }

    private void StepSetHand(Node target)
    {
        // Climbs from the target to the root and moves whichever node lies directly in a grid to
        // the front of it, so the entry holding the target comes first.
        for (var node = target; node.Parent is { } holder; node = holder)
        {
            if (holder.Get<GridLayout>() != null)
                node.SetAsFirstSibling();
        }
        // Each side is limited by itself: a target of 30 by 500 gets a hand of 64 by 430.
        Hand.Size = Vector2.Clamp(target.Rect.Size, SmallestHand, LargestHand);
        _pointPositionTimer = TimeUtils.Instance.SetTimer(gameObject, 0.2, _ => StepSetHandPosition(target), true);
        _pointPositionTimer.Triggle();
    }

    /// <summary>The hand appears once its target has come to rest, and follows it from then on.</summary>
    private void StepSetHandPosition(Node target)
    {
        // Without a hand to touch, the player could never leave this step.
        if (!target.IsAlive())
        {
            ShowHand(true);
            return;
        }

        // The player cannot scroll through the overlay.
        target.Parent?.GetInParent<ScrollView>()?.Reveal(target);
        // An offset of 40 moves the hand without showing it; if the target has stayed still, the
        // next tick measures about 0 and shows it. Once shown, it is not hidden again during the
        // step.
        var offset = GameUtils.CalcMidDis(Hand, target);
        if (offset is { X: > -1 and < 1, Y: > -1 and < 1 })
            ShowHand(true);
        else
            Hand.Position += new Vector3(offset, 0);
    }

    private void OnTalkClick()
    {
        if (EndsOnAnyTouch(Step))
            StepEnd(Step);
    }

    private void OnHandClick()
    {
        // Read before Press, which runs the target's own listeners, so the step judged below is
        // the one that was touched.
        var step = Step;
        if (_target.IsAlive())
            Press(_target!);
        // Practice taps 1 to 11 press the target and stay on the step, and the 12th ends it. Other
        // steps end at the first touch, even when the target is gone and nothing was pressed.
        if (step.pointTarget != PracticeTarget || ++_clickTimes >= PracticeTaps)
            StepEnd(step);
    }

    private static void Press(Node target)
    {
        // A button rules out the toggle even when it is not interactable; the event trigger and
        // drag below are invoked in either case.
        if (target.Get<Button>() is { } button)
        {
            if (button.Interactable)
                button.Click();
        }
        else if (target.Get<Toggle>() is { Interactable: true } toggle)
        {
            toggle.Notify(true);
            toggle.Select();
            toggle.IsOn = true;
        }
        target.Get<EventTrigger>()?.InvokeAll();

        // The skill buttons tell a tap from a hold, and hear neither of the above.
        target.Get<Drag>()?.onClick?.Invoke();
    }

    private void StepEnd(GuideStep_info step)
    {
        Debuger.Log($"{LogPrefix(step)}步骤结束");
        // A stage step can be ended by a touch while its search still runs, and that timer must
        // not act on the next step.
        StopTimer();
        var isLast = curStepIndex == _guide.steps.Length - 1;
        // Saving at the key step makes the guide count as done even if a later step is given up.
        // The second save at the last step does nothing, as SetGuideDone skips finished guides.
        if (isLast || step.id == _guide.keyStep)
            GuideSave();
        if (isLast)
            GuideEnd();
        else
            StepStart(_guide.steps[++curStepIndex]);
    }

    private void GuideSave() => GuideData.Instance.SetGuideDone(_guide);

    private void GuideEnd()
    {
        // Closes before the callback, because GuideData may push the next guide's panel from
        // within it.
        CloseSelfOnly();
        _guideCallBack?.Invoke(_guide);
    }

    private void StopTimer()
    {
        _pointPositionTimer?.Stop();
        _pointPositionTimer = null;
    }

    /// <summary>
    /// Such steps show "Continue" and end on a touch outside the hand too; for the rest,
    /// OnTalkClick ignores it.
    /// </summary>
    private static bool EndsOnAnyTouch(GuideStep_info step) => step.pointTarget is "" or StageTarget;

    private string LogPrefix(GuideStep_info step) => $"[Guide]<guide_id={_guide.id}><step_id={step.id}>";
}
