namespace Lanternmarch.Harness;

/// <summary>Plays the story and the tutorial as a player would, by pointer alone.</summary>
public static class Tutorial
{
    public const string Hand = "UIGuide/panelHand/panelTouch";

    extension(Driver game)
    {
        public void WatchStory() => game.Until(() => !game.IsOpen<UIStoryStart>(), seconds: 20);

        /// <summary>Does what the present step asks, until it has ended.</summary>
        public void FollowGuideStep()
        {
            var overlay = game.Panel<UIGuide>();
            var step = overlay.Step;
            game.Until(
                () =>
                {
                    game.TryFollowGuide();
                    return !overlay.IsOpen || overlay.Step != step;
                },
                seconds: 9
            );
        }

        /// <summary>Makes the one click that the tutorial asks for, if it can be made now.</summary>
        public bool TryFollowGuide() =>
            game.DismissDialog() || game.TryClick(game.Panel<UIGuide>().Step.pointTarget == "" ? "UIGuide" : Hand);

        /// <summary>Closes a dialog that has opened by itself; false when there is none.</summary>
        public bool DismissDialog() => game.TryClick("UIFuLiDescWindow/btnOk");
    }
}
