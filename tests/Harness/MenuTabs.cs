namespace Lanternmarch.Harness;

/// <summary>Opens the pages of the bottom menu and waits until their lists are built.</summary>
public static class MenuTabs
{
    extension(Game game)
    {
        public void OpenEquipment()
        {
            GlobalVar.LayerMenu.PushPanel<UIEquip>(); // PENDING UIMain: click the menu's equipment button
            game.Wait(1);
        }

        public void OpenPets()
        {
            GlobalVar.LayerMenu.PushPanel<UIBB>(); // PENDING UIMain: click the menu's pet button
            game.Wait(1);
        }
    }
}
