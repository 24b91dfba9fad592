namespace Lanternmarch.Harness;

/// <summary>Steps in the login scene, for what stops short of the main screen.</summary>
public static class LoginSteps
{
    public static UILogin Screen => (UILogin)GlobalVar.CurrentRoot!;

    extension(Driver game)
    {
        /// <summary>From a first launch to the consent dialog.</summary>
        public void ReachConsent() => game.Panel<UIPolicyNotice>(seconds: 30);

        /// <summary>From a first launch to the login screen with its server shown and the box not yet ticked.</summary>
        public void ReachServerChoice()
        {
            game.ReachConsent();
            game.Click("Panel_Btn/Btn_agree");
            game.Click("Panel_Btn/Btn_CliamAll");
            game.Wait(1);
        }
    }
}
