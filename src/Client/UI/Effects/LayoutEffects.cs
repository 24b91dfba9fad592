namespace Lanternmarch.Client;

/// <summary>Plays the effects that a layout keeps hidden until they are needed.</summary>
public static class LayoutEffects
{
    /// <summary>Shows the node from the start of the clip at <paramref name="animated"/>, and hides it at the end.</summary>
    public static void PlayEffect(this Node effect, string animated, Action? ended = null)
    {
        effect.Child<AnimationComp>(animated).EndCallBack = () =>
        {
            effect.SetActive(false);
            ended?.Invoke();
        };
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
