namespace Lanternmarch.Client;

/// <summary>Shows a familiar, turning slowly from side to side.</summary>
public sealed class ModelTail()
    : CharacterView("UIModel/tail/", MODEL_ANIMATION.TAIL_ANIMATION_IDLE, MODEL_ANIMATION.TAIL_ANIMATION_RUN)
{
    public void SetUp(int layer, string? tail, bool dragable) => SetUp(tail, dragable);

    public void SetTail(string? tailName) => SetModel(tailName);

    protected override void Arrange(Node model) => Swing(model, startYaw: -65, seconds: 3);
}
