namespace Lanternmarch.Dev;

/// <summary>What a command of <c>./dev</c> does; its word and help are its row in <see cref="CommandTable"/>.</summary>
public abstract class DevCommand
{
    /// <summary>A command that draws is given a display when there is none.</summary>
    public virtual bool Draws => false;

    /// <summary>Returns the exit code. Bad arguments throw <see cref="UsageException"/>.</summary>
    public abstract int Run(Arguments arguments);
}
