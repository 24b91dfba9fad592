using System.Runtime.CompilerServices;

namespace Lanternmarch.Harness;

/// <summary>Plays the client of this process from a script: runs frames, reads the screen and clicks, with or without a window.</summary>
public abstract partial class Driver
{
    public static bool InMainScene => Scenes.Get("SceneMain") != null && GlobalVar.CurrentRoot.IsAlive();

    /// <summary>By how much every time limit is stretched, for a game that does not wait for its server.</summary>
    protected virtual double Patience => 1;

    /// <summary>Runs frames, and fails on any trouble in them.</summary>
    public abstract void Step(int frames = 1);

    /// <summary>Plays on for some seconds.</summary>
    public abstract void Wait(double seconds);

    /// <summary>Plays on until a condition holds, and fails when it does not within <paramref name="seconds"/>.</summary>
    public void Until(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryUntil(condition, seconds))
            throw new GameFailure($"Waited {seconds * Patience} s in vain for {what}. Open: {DescribeScreens()}");
    }

    public bool TryUntil(Func<bool> condition, double seconds)
    {
        for (var end = Clock.RealTime + seconds * Patience; !condition(); Step())
        {
            if (Clock.RealTime >= end)
                return false;
        }
        return true;
    }

    /// <summary>Takes the road from the loading or login scene up to the press on Enter.</summary>
    public void PassLoginScreen()
    {
        Until(() => Scenes.Get("SceneLogin") != null, seconds: 30);
        Until(() => PassLoginStep(), seconds: 30);
    }

    /// <summary>Does the next thing that the login screen allows; true once Enter was pressed.</summary>
    private bool PassLoginStep()
    {
        // The back key asks about quitting here too.
        if (TryClick("UITip/panel/btnCancel"))
            return false;
        if (TryClick("UIPolicyNotice/Panel_Btn/Btn_agree") || TryClick("UILoginNotice/Panel_Btn/Btn_CliamAll"))
            return false;
        if (!CanClick("btnEnterGame"))
            return false;
        if (!Get<Toggle>("PanelAgreement/Toggle_music").IsOn)
            Click("PanelAgreement/Toggle_music");
        Click("btnEnterGame");
        return true;
    }
}
