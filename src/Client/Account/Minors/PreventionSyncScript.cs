using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>Reports play time to the account service every minute and does what it answers, until it says "adult".</summary>
public sealed class PreventionSyncScript : Component
{
    public const int AdultAge = 18;
    public const int Interval = 60;

    private double lastTime;

    private static Kel Service => Kel.Instance;
    private static bool IsAdult => Service.prevention_isrealname && Service.prevention_age >= AdultAge;

    public void SyncOnLoginSuccess() => Report(CallbackPreventionOnLoginSuccess);

    public void Sync()
    {
        if (!IsAdult)
            Report(CallbackPrevention);
    }

    public void Quit(int c_quit)
    {
        int? state = c_quit switch
        {
            1 => KelCanvas.STATE_PREVENTION_QUIT_22_8,
            2 => KelCanvas.STATE_PREVENTION_QUIT_90MIN,
            3 => KelCanvas.STATE_PREVENTION_REALNAME,
            4 => KelCanvas.STATE_PREVENTION_HOLIDAY_QUIT_180MIN,
            _ => null,
        };
        if (state == null)
            App.Quit();
        else
            Show(state.Value);
    }

    protected override void Update()
    {
        if (lastTime == 0)
        {
            lastTime = Clock.Time;
        }
        else if (Clock.Time - lastTime > Interval)
        {
            Sync();
            lastTime = Clock.Time;
        }
    }

    /// <summary>A form that is already up stays as it is: the next report must not wipe what is being typed.</summary>
    private static void Show(int state)
    {
        if (KelCanvas.instance is not { IsActiveAndEnabled: true } canvas || canvas.State != state)
            Service.GetOrCreateKelCanvas().ToState(state);
    }

    private void Report(KelHttp.HttpCallBack callback)
    {
        KelHttp.HttpAsync(this, Service.GetPreventionUrl((int)(Clock.Time - lastTime), 0), callback);
        lastTime = Clock.Time;
    }

    private void CallbackPreventionOnLoginSuccess(JsonObject? result)
    {
        if (PlaysOnUnderWatch(result))
            Show(
                Service.prevention_isrealname ? KelCanvas.STATE_PREVENTION_18TIP : KelCanvas.STATE_PREVENTION_REALNAME
            );
    }

    private void CallbackPrevention(JsonObject? result) => PlaysOnUnderWatch(result);

    /// <summary>Acts on a status; true when the player may go on but is not known to be an adult.</summary>
    private bool PlaysOnUnderWatch(JsonObject? result)
    {
        if (result is not { Status: KelCanvas.SUCCESS })
            return false;
        Service.prevention_isrealname = result.Flag("isrealname");
        Service.prevention_dailytime = result.Int("dailytime") ?? 0;
        Service.prevention_monthcharge = result.Int("monthcharge") ?? 0;
        Service.prevention_age = result.Int("age") ?? 0;

        var quit = result.Int("c_quit") ?? 0;
        if (quit != 0)
            Quit(quit);
        else if (IsAdult)
            Node.Destroy();
        return quit == 0 && !IsAdult;
    }
}
