namespace Lanternmarch.Harness;

/// <summary>One picture of the gallery: a screen class, and how its real code is made to show it.</summary>
/// <param name="Screen">A panel or root screen class.</param>
/// <param name="Variant">Tells further pictures of one class apart.</param>
/// <param name="Open">Plays or calls until the screen is there.</param>
public sealed record Shot(Type Screen, string? Variant, Action<Game> Open)
{
    public string Name => Variant == null ? Screen.Name : $"{Screen.Name}-{Variant}";

    /// <summary>How long the screen gets to animate and fill before the picture is taken.</summary>
    public double Seconds { get; init; } = 1.5;

    /// <summary>Starts a game for this picture alone, in place of its set's.</summary>
    public Func<GameSetup, Game>? Start { get; init; }

    /// <summary>Faults that hold any of these words are meant, such as a button that the tutorial covers.</summary>
    public string[] Intended { get; init; } = [];

    public static Shot Of<TScreen>(Action<Game> open) => new(typeof(TScreen), null, open);

    public static Shot Of<TScreen>(string variant, Action<Game> open) => new(typeof(TScreen), variant, open);

    /// <summary>The screen as pushing it on the screens' layer shows it, with nothing done to it.</summary>
    public static Shot Pushed<TScreen>()
        where TScreen : UIPanel, new() => Of<TScreen>(_ => GlobalVar.LayerUI.PushPanel<TScreen>());

    /// <summary>The screen that one click on <paramref name="path"/> shows in <typeparamref name="TPushed"/>, once pushed.</summary>
    public static Shot Clicked<TScreen, TPushed>(string? variant, string path)
        where TPushed : UIPanel, new() =>
        new(
            typeof(TScreen),
            variant,
            game =>
            {
                GlobalVar.LayerUI.PushPanel<TPushed>();
                game.Click(path);
            }
        );
}
