namespace Lanternmarch.Dev;

/// <summary>One command of <c>./dev</c>. Every subclass is found and listed.</summary>
public abstract class DevCommand
{
    /// <summary>The word that selects the command.</summary>
    public abstract string Name { get; }

    /// <summary>The arguments as the help shows them, such as "ASSET OUT.png".</summary>
    public virtual string Usage => "";

    public abstract string Summary { get; }

    /// <summary>A command that draws is given a display when there is none.</summary>
    public virtual bool Draws => false;

    /// <summary>Returns the exit code. Bad arguments throw <see cref="UsageException"/>.</summary>
    public abstract int Run(Arguments arguments);
}
