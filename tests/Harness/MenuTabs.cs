namespace Lanternmarch.Harness;

/// <summary>Opens the pages of the bottom menu and waits until their lists are built.</summary>
public static class MenuTabs
{
    /// <summary>Where the activity hub lists its modes, one unit a mode, named by its entry.</summary>
    public const string ActivityUnits = "UIActivity/list/Viewport/Content/";

    extension(Driver game)
    {
        /// <summary>Opens the activity hub and waits until it shows a node of its list, by default the arena's button.</summary>
        public void OpenActivity(string shown = "Arena/btn")
        {
            game.Click("u_bottom/Button6");
            game.Until(() => game.Sees(ActivityUnits + shown), what: $"the activity hub's {shown}");
        }

        /// <summary>Opens a mode by its button in the activity hub.</summary>
        public void OpenFromTheHub(string unit)
        {
            game.OpenActivity($"{unit}/btn");
            game.Click($"{ActivityUnits}{unit}/btn");
        }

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

        /// <summary>The hero's damage on the main screen, once it has stopped counting.</summary>
        public string ShownDamage()
        {
            game.Wait(3);
            return game.Text("u_bottom_bg/u_main/Text_dpss_num");
        }

        public void OpenRunes()
        {
            game.Click("u_bottom/Button3");
            game.Wait(1);
        }

        public void OpenTreasures()
        {
            game.OpenPets();
            game.Click("UIBB/shopList/Viewport/Content/m1/fightPanel/Button");
        }

        public void OpenPets()
        {
            game.Click("u_bottom/Button1");
            game.Wait(1);
        }

        /// <summary>An ordinary rebirth from the pets' page, through its warning and its result.</summary>
        public void Rebirth()
        {
            game.OpenPets();
            game.Click("samsaraPanel/Button");
            game.Click("btnPanel/btnRebron");
            game.Click("panel/btnOrdinary");
            game.Click("UITip/panel/btnOk");
            game.Click("UIRebronTip/Bnt_ok");
        }
    }
}
