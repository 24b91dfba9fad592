namespace Lanternmarch.LocalServer;

/// <summary>
/// What a resident spends on one feature as it grows, after <see cref="GrowingHabit"/> has climbed the stage: one
/// class in the feature's own folder, found by reflection and keeping no fields, as a habit is. It asks as a client
/// would, so that the feature's rules decide what it gets.
/// </summary>
public abstract class GrowthStep
{
    /// <summary>Steps go from the lowest order up, so that what one earns the next may spend.</summary>
    public abstract int Order { get; }

    /// <summary>
    /// Whether it also spends at each visit of a resident's past as it is seeded, not only at the end of it: a step
    /// whose feature gives something each day (free draws, the dungeons' fights of the day) that a person uses as it
    /// comes, and whose use the steps after it build on.
    /// </summary>
    public virtual bool EachSession => false;

    /// <summary>Spends, once, what the resident has to spend on its feature.</summary>
    public abstract void Grow(Resident resident);

    /// <summary>One of every step, in order.</summary>
    public static IReadOnlyList<GrowthStep> All { get; } =
    [
        .. typeof(GrowthStep)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GrowthStep)) && !type.IsAbstract)
            .Select(type => (GrowthStep)Activator.CreateInstance(type)!)
            .OrderBy(step => step.Order)
            .ThenBy(step => step.GetType().Name, StringComparer.Ordinal),
    ];
}
