namespace Lanternmarch.Client;

/// <summary>Shows a pet, turning slowly from side to side.</summary>
public sealed class ModelPet() : CharacterView("UIModel/pet/", MODEL_ANIMATION.UI_PET_FLY_IDLE)
{
    private Node? _body;

    public void SetUp(int layer, string? pet, bool dragable) => SetUp(pet, dragable);

    public void SetPet(string? petName) => SetModel(petName);

    protected override void Arrange(Node model)
    {
        _body = model.Find("CG");
        Swing(model, startYaw: 0, seconds: 3);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        // The flying clip may carry the body forwards; here it has to stay in the picture.
        if (_body.IsAlive())
            _body.LocalPosition = _body.LocalPosition with { Z = 0 };
    }
}
