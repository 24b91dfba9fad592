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

        /// <summary>Clicks an entry of the list on the left, once it has been built.</summary>
        public void OpenEntry(FunctionData.Em_Func entry)
        {
            game.Wait(0.5);
            game.Click($"Scroll View/Viewport/Content/{entry}");
        }

        public void OpenPets()
        {
            game.Click("u_bottom/Button1");
            game.Wait(1);
        }
    }
}
