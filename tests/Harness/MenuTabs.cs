namespace Lanternmarch.Harness;

/// <summary>Opens the pages of the bottom menu and waits until their lists are built.</summary>
public static class MenuTabs
{
    extension(Game game)
    {
        public void OpenEquipment()
        {
            game.Click("u_bottom/Button2");
            game.Wait(1);
        }

        public void OpenPets()
        {
            game.Click("u_bottom/Button1");
            game.Wait(1);
        }
    }
}
