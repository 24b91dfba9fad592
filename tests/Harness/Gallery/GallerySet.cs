namespace Lanternmarch.Harness;

/// <summary>A feature's pictures. They are taken in turn in one game, with all screens closed between them.</summary>
public abstract class GallerySet
{
    /// <summary>One of every subclass.</summary>
    public static IReadOnlyList<GallerySet> All { get; } =
    [
        .. typeof(GallerySet)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(GallerySet)))
            .OrderBy(type => type.Name)
            .Select(type => (GallerySet)Activator.CreateInstance(type)!),
    ];

    public string Name => GetType().Name.Replace("Gallery", "");

    public abstract IEnumerable<Shot> Shots { get; }

    /// <summary>Scrolls a list of the screen, 1 to its top and 0 to its end, and lets it settle.</summary>
    protected static void Scroll(Game game, string list, float position)
    {
        game.Find(list).Get<ScrollView>()!.VerticalPosition = position;
        game.Step(3);
    }

    /// <summary>The client's screen classes that no set shows.</summary>
    public static IEnumerable<Type> ScreensWithoutShot() =>
        typeof(UIPanel)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract && (type.IsSubclassOf(typeof(UIPanel)) || type.IsSubclassOf(typeof(UIRoot)))
            )
            .Where(type => !type.IsSubclassOf(typeof(GlobalLayer)))
            .Except(All.SelectMany(set => set.Shots).Select(shot => shot.Screen));

    /// <summary>Shows the chosen shots, calls <paramref name="take"/> while each is on screen, and gives all faults.</summary>
    public List<string> Show(string language, Func<Shot, bool>? chosen = null, Action<Shot>? take = null)
    {
        var faults = new List<string>();
        var setup = new GameSetup { Language = language, Prepare = Prepare };
        Game? game = null;
        foreach (var shot in Shots.Where(chosen ?? (_ => true)))
        {
            try
            {
                if (shot.Start != null)
                    EndGame();
                game ??= (shot.Start ?? Start)(setup);
                shot.Open(game);
                game.Wait(shot.Seconds);
                take?.Invoke(shot);
                var found = ScreenCheck.Faults(NodeOf(shot.Screen), language);
                faults.AddRange(
                    found
                        .Where(fault => !shot.Intended.Any(fault.Contains))
                        .Select(fault => $"{shot.Name} ({language}): {fault}")
                );
                if (shot.Start != null)
                    EndGame();
                game?.CloseAll();
            }
            catch (Exception error)
            {
                faults.Add($"{shot.Name} ({language}): {(error is GameFailure ? error.Message : error)}");
                EndGame();
            }
        }
        EndGame();
        return faults;

        void EndGame()
        {
            game?.Dispose();
            game = null;
        }
    }

    /// <summary>Makes the player's record believable for these pictures.</summary>
    protected virtual void Prepare(Turn turn) { }

    protected virtual Game Start(GameSetup setup) => Game.Start(setup);

    private static Node NodeOf(Type screen)
    {
        if (GlobalVar.CurrentRoot is { } root && root.GetType() == screen)
            return root.rootGameObject;

        // Some panels are made without being stacked; their nodes still carry their names.
        return Game.Panels.LastOrDefault(panel =>
                panel.GetType() == screen && panel.gameObject.ActiveInHierarchy
            )?.gameObject
            ?? Scenes.Find(screen.Name)
            ?? throw new GameFailure("the screen is not shown");
    }
}
