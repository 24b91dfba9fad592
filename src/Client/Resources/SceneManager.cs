namespace Lanternmarch.Client;

/// <summary>Loads a whole scene behind a progress bar, and reads the game tables before it appears.</summary>
public sealed class SceneManager : Component
{
    public Slider? progressSlider;
    public Text? ProgressSliderText;

    private int nowProcess;
    private SceneOperation? async;

    public void LoadSceneAsync(string sceneName)
    {
        ShowProgress(0);
        async = AssetManager.Instance.LoadSceneAsync(sceneName);
        async.AllowActivation = false;
    }

    protected override void Update()
    {
        if (async == null)
            return;
        var target = async.Progress >= SceneOperation.Ready ? 100 : (int)(async.Progress * 100);
        if (nowProcess < target)
            ShowProgress(nowProcess + 1);
        if (nowProcess < 100)
            return;
        DbcLoader.Instance.LoadAll();
        async.AllowActivation = true;
    }

    private void ShowProgress(int percent)
    {
        nowProcess = percent;
        progressSlider?.Value = percent / 100f;
        ProgressSliderText?.Value = $"{percent}%";
    }
}
