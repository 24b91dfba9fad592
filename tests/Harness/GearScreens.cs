/*
 * Steps a test's game from the main screen by opening an entry or clicking a node path, then
 * mostly waits 1 so that the next step finds the screen there.
 */
namespace Lanternmarch.Harness;

/// <summary>The ways from the main screen to stars, the artifact, the mount and the wardrobe.</summary>
public static class GearScreens
{
    extension(Game game)
    {
        public void OpenStars()
        {
            game.OpenEntry(FunctionData.Em_Func.Star);
            game.Wait(1);
        }

        public void OpenArtifactTasks()
        {
            game.OpenEntry(FunctionData.Em_Func.WeaponTask);
            game.Wait(1);
        }

        // The gem count at the call picks the button: 0 gives Button_weapon, 1 or more
        // Button_weapon2.
        public void OpenArtifact() =>
            game.Enter(MoneyData.Instance.GetWeaponGem() > 0 ? "weapon/Button_weapon2" : "weapon/Button_weapon");

        public void OpenArtifactAdvance()
        {
            game.OpenArtifact();
            // The tab exists only once OpenArtifact has run; no Wait(1) follows this click.
            game.Click("UIWeapon/TabPanel/btnSocial");
        }

        public void OpenMount()
        {
            game.OpenPets();
            game.Enter("UIBB/shopList/Viewport/Content/h1/fightPanel/Button");
        }

        public void OpenWardrobe() => game.Enter("u_top/Panel_fashion");

        private void Enter(string button)
        {
            game.Click(button);
            game.Wait(1);
        }
    }
}
