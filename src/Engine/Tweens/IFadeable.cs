namespace Lanternmarch.Engine;

/// <summary>A component whose opacity <see cref="Tween.Alpha(Node, float, float)"/> can change.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
