/*
 * Keeps a companion model running one unit behind the hero. SetTailName swaps the model, DoUpdate
 * draws it towards the hero's X, and a clip played once gives way to running at its end.
 */
using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>The familiar that runs behind the hero.</summary>
public sealed class TailObject : GenericObject
{
    private const float damping = 3;
    private const float Distance = 1;

    private string? tailName;

    public void Init(IStageWorld fight, Vector3 position, Quaternion rotation, string tailName)
    {
        Fight = fight;
        SetTailName(tailName, position, rotation);
    }

    /// <summary>Changes the familiar where it runs.</summary>
    public void SetTailName(string tailName)
    {
        if (tailName != this.tailName)
            SetTailName(tailName, Model.Position, Model.Rotation);
    }

    public void SetTailName(string tailName, Vector3 position, Quaternion rotation)
    {
        // The shorter overload has already read position and rotation from this model, as
        // arguments, before it is destroyed.
        GameUtils.Destroy(Model);
        this.tailName = tailName;
        SetModel(GameUtils.Instantiate("prefabs/char/fight/tail/", tailName), position, rotation);
        ToAnimation(TAIL_ANIMATION_RUN);
    }

    /// <summary>Plays a clip, or runs on when the model lacks it.</summary>
    public void ToAnimation(MODEL_ANIMATION animation)
    {
        var clip = HasAnimation(animation) ? animation : TAIL_ANIMATION_RUN;
        ToAnimation(clip, Loops(clip) ? WrapMode.Loop : WrapMode.Once);
    }

    public void CorrectPosition()
    {
        // Without a world or a hero there is nothing to follow, and the familiar stays where it
        // is.
        if (Fight?.M_RolePlayer is { } hero)
            Follow(hero.GetPositionX() - Distance, damping);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        CorrectPosition();
    }

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        if (!Loops(current_animation))
            ToAnimation(TAIL_ANIMATION_RUN);
    }

    /// <summary>
    /// Serves both ToAnimation and OnEndEvent, so a clip listed here repeats and is also left alone
    /// at its end event.
    /// </summary>
    private static bool Loops(MODEL_ANIMATION clip) => clip is TAIL_ANIMATION_IDLE or TAIL_ANIMATION_RUN;
}
