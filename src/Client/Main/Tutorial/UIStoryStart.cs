/*
 * Plays the opening story in three steps, each started by the callback of the animation before it.
 * OnInit stores the caller's callback and starts the text lines; the heartbeat follows once the
 * last line has faded in and the input field is not focused, then the white flash. StoryEnd sends
 * a friend's code if one was typed, closes the panel and hands control back through the stored
 * callback, which may be null.
 */
namespace Lanternmarch.Client;

/// <summary>The opening story: its lines fade in, the last lantern beats like a heart, and its light fills the screen.</summary>
public sealed class UIStoryStart : UIPanel
{
    public delegate void CallBack();

    private const int CodeLength = 7;
    private const float FadeSeconds = 1.5f;
    private const int Beats = 3;

    private CallBack? _callBack;
    private ScrollViewAsync scrollViewAsync = null!;
    private string[] texts = [];
    private InputField curInput = null!;
    private bool txtEnd;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Guide/", "UIStoryStart");

    public void OnInit(CallBack? callBack)
    {
        _callBack = callBack;
        curInput = Child<InputField>("Container_Story/InputField");
        curInput.EndEdit += InputEnd;
        InitView();
        ShowStep1_StoryTexts();
    }

    private void InitView()
    {
        scrollViewAsync = Child("Container_Story").GetOrAdd<ScrollViewAsync>();
        scrollViewAsync.SetCols(1);
        SoundManager.Instance.PlayOneShot("sound_storybg");
        foreach (var spark in Child("Container_Story/Sparks").Children)
            UIEffectUtils.UpDownAniLoop(spark, GameUtils.RandFloat(0.9f, 1.9f));
        UIEffectUtils.AlphaLoop(Child("Container_Story/Img_Glow"), -1, 0.55f);
    }

    private void ShowStep1_StoryTexts()
    {
        SetVisible("Container_Story", true);
        SetVisible("Container_Show", false);
        // Must be filled before SetDatas, because SetUnitHandler indexes it. Split returns at
        // least one element even for an empty text, so there is always a last line to carry the
        // callback.
        texts = LangData.Client("Story_Start_Desc").Split('\n');
        scrollViewAsync.SetProfab(GameUtils.LoadObject("UI/Guide/", "Unit_StoryText"));
        scrollViewAsync.SetHandler<int>(SetUnitHandler);
        scrollViewAsync.SetDatas(0, texts.Length);
    }

    private void SetUnitHandler(Node unit, int index)
    {
        unit.SetText("Text", texts[index]);
        // With four lines only index 3 gets the callback, so the step ends once, with the last
        // line.
        UIEffectUtils.AlphaAni(unit, FadeSeconds, index, index == texts.Length - 1 ? Setp1_CallBack : null);
    }

    private void Setp1_CallBack(string result)
    {
        txtEnd = true;
        JudgeToStep2();
    }

    private void InputEnd(string text) => JudgeToStep2();

    /// <summary>The story waits for a player who is typing a friend's code.</summary>
    private void JudgeToStep2()
    {
        if (txtEnd && !curInput.IsFocused)
            ShowStep2_LoopAni();
    }

    private void ShowStep2_LoopAni()
    {
        // txtEnd stays true from here on, so a later EndEdit would start this step again if the
        // handler were still attached.
        curInput.EndEdit -= InputEnd;
        SetVisible("Container_Story", false);
        SetVisible("Container_Show", true);
        UIEffectUtils.AlphaLoop(Child("Container_Show/Img_Light"), Beats, 0.2f);
        UIEffectUtils.ScaleLoop(Child("Container_Show/Img_Treasure"), 1, 1.2f, Beats, Setp2_CallBack, 0.55f);
        SoundManager.Instance.PlayOneShot("ui_story_heartbeat");
    }

    private void Setp2_CallBack(string result) => ShowStep3_EnterGame();

    private void ShowStep3_EnterGame()
    {
        var flash = Child("Container_Show/Img_White");
        flash.SetActive(true);
        UIEffectUtils.AlphaAni(flash, FadeSeconds, 0, Setp3_CallBack);
        SoundManager.Instance.PlayOneShot("ui_story_shiny");
    }

    private void Setp3_CallBack(string result) => StoryEnd();

    private void StoryEnd()
    {
        SubmitCode();
        CloseSelfOnly();
        _callBack?.Invoke();
    }

    private void SubmitCode()
    {
        // Spaces are dropped before the length is checked: "AB 12 345" becomes the seven
        // characters "AB12345" and is sent. Any other length, including an empty field, sends
        // nothing and the story ends all the same.
        if (curInput.Value.Replace(" ", "") is { Length: CodeLength } code)
            NetManager.Instance.Send(new C2S_SubmitFriendCode { code = code });
    }
}
