namespace Lanternmarch.Desktop;

/// <summary>
/// Draws the world on request, for tools that step it themselves. It needs a display but shows no window.
/// Make one per process, and use it on the thread that made it.
/// </summary>
public sealed class Photographer : IDisposable
{
    private readonly Xna.Game _game;
    private readonly FrameRenderer _renderer;
    private readonly Surface _film = new();

    /// <exception cref="NoWindowException"/>
    public Photographer()
    {
        _game = NoWindowException.Guard(() =>
        {
            Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
            var game = new Xna.Game();
            new Xna.GraphicsDeviceManager(game) { GraphicsProfile = GraphicsProfile.HiDef }.ApplyChanges();
            return game;
        });
        _renderer = new FrameRenderer(_game.GraphicsDevice);
    }

    /// <summary>The screen as the window would show it, at a multiple of 640 x 1136.</summary>
    public Picture Take(float scale = 1) => Develop(Expose(scale));

    /// <summary>What one camera sees, whatever its own target.</summary>
    public Picture Take(Camera camera, int width, int height) =>
        Develop(_renderer.Draw(camera, _film, new Vector2(width, height)));

    /// <summary>Writes the screen to a PNG file, making its folder if need be.</summary>
    public void Save(string path, float scale = 1)
    {
        RenderTarget2D film = Expose(scale);
        _game.GraphicsDevice.SetRenderTarget(null);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using FileStream file = File.Create(path);
        film.SaveAsPng(file, film.Width, film.Height);
    }

    public void Dispose()
    {
        _film.Dispose();
        _renderer.Dispose();
        _game.Dispose();
    }

    private RenderTarget2D Expose(float scale)
    {
        RenderTarget2D film = _film.Bind(_game.GraphicsDevice, new Vector2(Canvas.Width, Canvas.Height) * scale, 0);
        _renderer.Draw(film, film.Bounds);
        return film;
    }

    private Picture Develop(RenderTarget2D film)
    {
        _game.GraphicsDevice.SetRenderTarget(null);
        var rgba = new byte[film.Width * film.Height * 4];
        film.GetData(rgba);
        return new Picture(film.Width, film.Height, rgba);
    }
}
