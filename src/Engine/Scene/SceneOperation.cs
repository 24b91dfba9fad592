namespace Lanternmarch.Engine;

/// <summary>The loading or unloading of a scene, carried out at the start of later frames.</summary>
public sealed class SceneOperation : Wait
{
    /// <summary>The progress at which a load waits for <see cref="AllowActivation"/>.</summary>
    public const float Ready = 0.9f;

    private readonly Action _finish;
    private readonly Action? _prepare;

    internal SceneOperation(Action finish, Action? prepare = null) => (_finish, _prepare) = (finish, prepare);

    public float Progress { get; private set; }

    /// <summary>While false, the scene is read but does not appear.</summary>
    public bool AllowActivation { get; set; } = true;

    public override bool IsDone => Progress >= 1;

    internal void Step()
    {
        if (_prepare != null && Progress < Ready)
        {
            Log.Guard(_prepare);
            Progress = Ready;
        }
        else if (AllowActivation && !IsDone)
        {
            Progress = 1;
            Log.Guard(_finish);
        }
    }
}
