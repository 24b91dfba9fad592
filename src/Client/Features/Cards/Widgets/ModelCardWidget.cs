/*
 * Keeps a hero model on a card's node in step with cardId and isModelVisible. Refresh draws a new
 * card at once; otherwise Update compares the wanted state with _model in each frame and builds or
 * removes the model.
 */
namespace Lanternmarch.Client;

/// <summary>A large card with the hero's model, which is built in the first frame in which it is wanted.</summary>
public abstract class ModelCardWidget : CardWidget
{
    private const int ModelLayer = 17;

    public bool isModelVisible = true;

    private ModelHero? _model;

    public bool isHaveModel => _model is not null;

    protected abstract string ModelPath { get; }

    protected abstract int HeroBlast { get; }

    /// <summary>Switches to another card.</summary>
    public void Refresh(int id)
    {
        cardId = id;
        // Id 0 draws nothing and leaves the former face in place, so the caller has to hide the
        // node, as UITeamEdit does.
        if (id == 0)
            return;
        ShowConfigUI(id);
        ShowModel();
        if (isUseMyCardData)
            ShowOwnGrowth();
    }

    public void ShowConfigUI(int id) => SetJob(Card_info.Require(id).element);

    public void SetJob(int job) => Node.SetImage("ImageOccup", Cards.GetJobIcon(job));

    public void SetName(string name) => Node.SetText("txtCardName", name);

    public void SetModelVisible(bool isVisible) => isModelVisible = isVisible;

    public void ShowModel() => SetModel(Row.avatar, HeroBlast);

    public void SetModel(string hero, int heroBlast)
    {
        Node.Show(ModelPath, true);
        // An existing model just changes its hero; heroBlast takes effect only when the model is
        // first built.
        if (_model is not null)
        {
            _model.SetHero(hero);
            return;
        }
        _model = Node.Child(ModelPath).Add<ModelHero>();
        _model.SetUp(ModelLayer, heroBlast, hero, false);
    }

    public void RemoveModel()
    {
        _model?.Destroy();
        // Cleared so that isHaveModel turns false and a later ShowModel builds a new model.
        _model = null;
        Node.Show(ModelPath, false);
    }

    protected override void Start()
    {
        if (cardId != 0)
            ShowConfigUI(cardId);
        base.Start();
    }

    protected override void Update()
    {
        if (isModelVisible && !isHaveModel && cardId != 0)
            ShowModel();
        else if (!isModelVisible && isHaveModel)
            RemoveModel();
    }
}
