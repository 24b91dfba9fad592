namespace Lanternmarch.ContentBuilder;

/// <summary>Turns the sources of one kind into assets. Every subclass is found and made anew for each build.</summary>
public abstract class ContentCompiler
{
    /// <summary>The name of the folder (or single file) that holds this kind in each feature.</summary>
    public abstract string Kind { get; }

    /// <summary>Compilers finish in this order; those that collect from others come late.</summary>
    public virtual int FinishOrder => 0;

    /// <summary>Compiles one file. Files are compiled in parallel.</summary>
    public abstract void Compile(SourceFile file, ContentBuild build);

    /// <summary>Runs once, after every file of every kind has been compiled.</summary>
    public virtual void Finish(ContentBuild build) { }
}
