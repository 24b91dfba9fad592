namespace Lanternmarch.Engine;

/// <summary>
/// Work that follows a change which may come many times a second, such as what shows a balance: asked once or many
/// times before it runs, it runs once, as a chore (<see cref="World.Later"/>), and a change after that asks again.
/// </summary>
public sealed class Chore
{
    private readonly Action _work;
    private readonly Action _run;

    public Chore(Action work) => (_work, _run) = (work, Run);

    /// <summary>Whether it waits to run.</summary>
    public bool IsAsked { get; private set; }

    public void Ask()
    {
        if (IsAsked)
            return;
        IsAsked = true;
        World.Later(_run);
    }

    /// <summary>Lets it not run, for work that a change since has already done.</summary>
    public void Withdraw() => IsAsked = false;

    private void Run()
    {
        if (!IsAsked)
            return;
        IsAsked = false;
        _work();
    }
}
