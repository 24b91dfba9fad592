using System.Diagnostics;

namespace Lanternmarch.Desktop;

/// <summary>The game's window: steps the world by real time, feeds it input and draws it, until the game quits.</summary>
public sealed class MainWindow : Xna.Game
{
    private const uint Minimised = 0x40;
    private const uint Focused = 0x200;
    private const uint Hovered = 0x400;

    // Most of the day the game runs beside the player's other windows, and must not heat the machine.
    private const int UnattendedFrameRate = 30;

    // Unseen, the world needs just enough steps for its clips to pass every event.
    private const int HiddenFrameRate = 30;

    // After a stall the game goes on from where it was instead of leaping ahead.
    private const double LongestStep = 0.25;

    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly FrameRenderer _renderer;
    private readonly WindowInput _input;
    private readonly MemoryUpkeep _upkeep = new();
    private readonly Presenter? _presenter;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _frameBegun;
    private double _lastStep;
    private double _nextFrame;
    private bool _isDisplayHeld;
    private volatile bool _closing;

    private unsafe MainWindow(string language)
    {
        if (Sdl.IsBlind)
            throw new InvalidOperationException("No display answered.");
        Xna.Rectangle display;
        // Leave room for the title bar; on a very large display the game stays at its design size or a bit above.
        int height = Sdl.GetDisplayUsableBounds(0, &display) == 0 ? display.Height - 60 : (int)Canvas.Height;
        Xna.Rectangle size = Letterbox
            .Within(int.MaxValue, Math.Min(height, Math.Max((int)Canvas.Height, height * 3 / 4)))
            .Area;
        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.Width,
            PreferredBackBufferHeight = size.Height,
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
        (Window.Title, Window.AllowUserResizing) = (TitleIn(language), true);
        _graphics.ApplyChanges();

        Sdl.SetWindowMinimumSize(Window.Handle, 180, 320);
        WindowIcon.Apply(Window.Handle);
        _renderer = new FrameRenderer(GraphicsDevice);
        if (_renderer.InSoftware)
            _presenter = Presenter.TryStart(Window.Handle);
        _input = new WindowInput { Letterbox = Letterbox.Within(size.Width, size.Height) };
        Audio.Device = SoundDevice.TryOpen();
        App.PixelSize = new Vector2(size.Width, size.Height);
        App.UrlOpener = Browser.Open;
    }

    /// <summary>Lets an instrument that rides in the game's process find the window.</summary>
    public static event Action<MainWindow>? Opened;

    /// <summary>Raised after each step of the world with the time that the step took, drawing apart.</summary>
    public event Action<TimeSpan>? Stepped;

    /// <summary>Behaves as if minimised, which a display without a window manager cannot do.</summary>
    public bool Hidden { get; set; }

    /// <summary>False draws as many frames as the machine can, to measure it.</summary>
    public bool Capped
    {
        get => _graphics.SynchronizeWithVerticalRetrace;
        set
        {
            _graphics.SynchronizeWithVerticalRetrace = value;
            _graphics.ApplyChanges();
        }
    }

    /// <summary>The window's title: the game's name in the player's script beside its English one.</summary>
    public static string TitleIn(string language) =>
        language == "tw" ? "Lanternmarch 燈火遠征" : "Lanternmarch 灯火远征";

    /// <param name="language">"zh", "tw" or "en", for the title.</param>
    /// <exception cref="NoWindowException"/>
    public static MainWindow Open(string language = "zh") =>
        NoWindowException.Guard(() =>
        {
            Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
            Sdl.SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1");
            Sdl.SetHint("SDL_IME_SHOW_UI", "1");
            Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
            // A task bar would otherwise list the game as "dotnet".
            Sdl.SetEnvironment("SDL_VIDEO_X11_WMCLASS", "Lanternmarch", overwrite: 0);
            var window = new MainWindow(language);
            Opened?.Invoke(window);
            return window;
        });

    public void Resize(int width, int height)
    {
        (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = (width, height);
        _graphics.ApplyChanges();
    }

    /// <summary>Shows the world at once, for a tool that steps it by itself.</summary>
    /// <param name="worked">How long this frame has taken so far.</param>
    public void ShowFrame(TimeSpan worked = default)
    {
        _frameBegun = Stopwatch.GetTimestamp() - (long)(worked.TotalSeconds * Stopwatch.Frequency);
        Draw(new Xna.GameTime());
        long presenting = Stopwatch.GetTimestamp();
        Present();
        _presenter?.WaitShown();
        FrameParts.Presented = Stopwatch.GetTimestamp() - presenting;
    }

    /// <summary>Whether a thread of the game's own shows its frames, rather than the graphics library.</summary>
    public bool PresentsApart => _presenter != null;

    /// <summary>The pixels of the frame last drawn, row by row from the top.</summary>
    public void GetFrame(Xna.Color[] pixels)
    {
        if (_presenter?.Last is { } picture)
            picture.GetData(pixels);
        else
            GraphicsDevice.GetBackBufferData(pixels);
    }

    /// <summary>Gives back what the game has stopped using, as each of the window's own frames does after the world's
    /// step, for an instrument that steps the world and shows its frames by itself.</summary>
    public void KeepMemory() =>
        _upkeep.Step(_watch.Elapsed.TotalSeconds, Hidden || (Sdl.GetWindowFlags(Window.Handle) & Minimised) != 0);

    /// <summary>Makes <see cref="Xna.Game.Run()"/> return after this frame. Any thread may call it.</summary>
    public void Close() => _closing = true;

    /// <summary>Says something in a box over the window, and waits until the player has read it.</summary>
    public void Tell(string title, string message) =>
        Sdl.ShowSimpleMessageBox(Sdl.ErrorBox, title, Wrapped(message, 60), Window.Handle);

    /// <summary>The box keeps a line as long as it is given, so long ones are broken between words.</summary>
    private static string Wrapped(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    /// <summary>The pixel of the display that shows a point of the virtual screen.</summary>
    public Xna.Point ToDisplay(Vector2 point) =>
        Window.ClientBounds.Location + _input.Letterbox.ToWindow(new Rect(point.X, point.Y, 0, 0)).Location;

    protected override void BeginRun() => _lastStep = _nextFrame = _watch.Elapsed.TotalSeconds;

    protected override void Update(Xna.GameTime gameTime)
    {
        _frameBegun = Stopwatch.GetTimestamp();
        uint flags = Sdl.GetWindowFlags(Window.Handle);
        App.SetFocus((flags & Focused) != 0);

        TimeSpan start = _watch.Elapsed;
        World.Step((float)Math.Min(start.TotalSeconds - _lastStep, LongestStep));
        _lastStep = start.TotalSeconds;
        Stepped?.Invoke(_watch.Elapsed - start);
        _input.FollowTextFocus();
        HoldDisplay(App.KeepsDisplayAwake && (flags & Minimised) == 0);
        Xna.FrameworkDispatcher.Update();

        bool hidden = Hidden || (flags & Minimised) != 0;
        _upkeep.Step(_watch.Elapsed.TotalSeconds, hidden);
        if (_closing || App.QuitRequested)
            Exit();
        else if (hidden)
        {
            SuppressDraw();
            WaitForFrame(HiddenFrameRate);
        }
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        PresentationParameters window = GraphicsDevice.PresentationParameters;
        _input.Letterbox = Letterbox.Within(window.BackBufferWidth, window.BackBufferHeight);
        _renderer.Window = _presenter?.Next(GraphicsDevice, window.BackBufferWidth, window.BackBufferHeight);
        _renderer.Draw(null, _input.Letterbox.Area, _frameBegun);
    }

    protected override void EndDraw()
    {
        Present();
        if (!Capped)
            return;
        int rate = App.TargetFrameRate > 0 ? App.TargetFrameRate : 60;
        bool attended = (Sdl.GetWindowFlags(Window.Handle) & (Focused | Hovered)) != 0;
        WaitForFrame(attended ? rate : Math.Min(rate, UnattendedFrameRate));
    }

    private void Present()
    {
        if (_presenter != null)
            _presenter.Hand();
        else
            base.EndDraw();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _presenter?.Dispose();
            Audio.Device = null;
            _input.Dispose();
            _renderer.Dispose();
            // Software OpenGL can hang for ever when the display is closed with drawing still queued.
            Gl.Finish();
        }
        base.Dispose(disposing);
    }

    private void HoldDisplay(bool awake)
    {
        if (awake == _isDisplayHeld)
            return;
        _isDisplayHeld = awake;
        if (awake)
            Sdl.DisableScreenSaver();
        else
            Sdl.EnableScreenSaver();
    }

    // Sleeps rather than spins: the game is left running all day.
    private void WaitForFrame(int rate)
    {
        double now = _watch.Elapsed.TotalSeconds;
        _nextFrame = Math.Max(_nextFrame + 1.0 / rate, now);
        Thread.Sleep(TimeSpan.FromSeconds(_nextFrame - now));
    }
}
