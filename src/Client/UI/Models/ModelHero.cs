/*
 * Loads a hero's model by name through CharacterView and passes the blast number on to the model's
 * Skin.
 */
namespace Lanternmarch.Client;

/// <summary>Shows the hero of a card.</summary>
public sealed class ModelHero() : CharacterView("UIModel/hero/", MODEL_ANIMATION.UI_HERO_IDLE)
{
    private int _blast;

    protected override WrapMode IdleMode => WrapMode.Loop;

    public void SetUp(int layer, int blast, string? heroName, bool dragable)
    {
        // Stored before the set-up below, since Arrange reads it when it colours a model.
        _blast = blast;
        SetUp(heroName, dragable);
        modelObject?.GetInChildren<Skin>()?.Blast = blast;
    }

    public void SetHero(string? heroName) => SetModel(heroName);

    protected override void Arrange(Node model) => model.GetInChildren<Skin>(true)?.Blast = _blast;
}
