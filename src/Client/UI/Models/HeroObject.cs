namespace Lanternmarch.Client;

/// <summary>A hero who wanders over an altar's floor, and may carry a piece of the interface above his head.</summary>
public sealed class HeroObject
{
    private const string ItemFolder = "UI/Common/";
    private const float SecondsPerUnit = 0.5f;

    private readonly ModelAltar altar;
    private readonly ClipCycle _clips = new();
    private Bounds bounds;
    private Vector3 base_position;
    private Vector3 base_localScale;

    public HeroObject(ModelAltar altar, string name)
    {
        (this.altar, heroName) = (altar, name);
        gameObject = GameUtils.Instantiate("prefabs/char/fight/hero/", name);
        _clips.Watch(gameObject);
        if (Setting.Instance.highSpeed)
            (gameObject?.Find("Shadow") ?? gameObject?.Find("shadow"))?.SetActive(false);
        NextAnimation();
    }

    public Node? gameObject { get; }
    public string heroName { get; }
    public Node? outputItem { get; private set; }

    /// <summary>Whether the item follows the hero; its owner clears this to move it himself.</summary>
    public bool outputItemAutoMove { get; set; } = true;
    public Vector3 outputItemOffset { get; set; } = new(0, 4.8f, 0);

    /// <summary>Puts the hero somewhere on a floor and sets him walking.</summary>
    public void Enter(Bounds floor, Vector3 position, Vector3 scale)
    {
        (bounds, base_position, base_localScale) = (floor, position, scale);
        if (!gameObject.IsAlive())
            return;
        gameObject.Position = GetRandPosition();
        NextAnimation();
        Patrol();
    }

    public void AddOutputItem(string name)
    {
        if (outputItem != null)
            return;
        outputItem = ResourcePool.Instance.GetGameObject(ItemFolder, name);
        outputItem?.SetParent(altar.Node);
        outputItem?.LocalPosition = GetScreenUpPosition();
    }

    public void UpdateOutputItem()
    {
        if (outputItemAutoMove && outputItem.IsAlive())
            outputItem.LocalPosition = GetScreenUpPosition();
    }

    public void DestroyOutputItem()
    {
        if (outputItem.IsAlive())
            ResourcePool.Instance.DestroyGameObject(ItemFolder + outputItem.Name, outputItem);
        outputItem = null;
    }

    /// <summary>The point above the hero in the altar widget, measured from the middle of its lower edge.</summary>
    public Vector3 GetScreenUpPosition()
    {
        if (!gameObject.IsAlive() || !altar.model_camera.IsAlive())
            return Vector3.Zero;
        var (size, seen) = (
            altar.Node.Size,
            altar.model_camera.WorldToViewport(gameObject.Position + outputItemOffset)
        );
        return new((seen.X - 0.5f) * size.X, seen.Y * size.Y, 0);
    }

    public Vector3 GetRandPosition()
    {
        var (min, max) = (bounds.Min * base_localScale, bounds.Max * base_localScale);
        return base_position
            + new Vector3(GameUtils.RandFloat(min.X, max.X), (min.Y + max.Y) / 2, GameUtils.RandFloat(min.Z, max.Z));
    }

    /// <summary>Walks from point to point for as long as the hero exists; on a floor without an area he stays.</summary>
    public void Patrol()
    {
        const int Tries = 8;
        if (!gameObject.IsAlive())
            return;
        Tween.Cancel(gameObject);
        for (var i = 0; i < Tries; i++)
        {
            var target = GetRandPosition();
            if (target == gameObject.Position)
                continue;
            Tween
                .Move(gameObject, target, Vector3.Distance(target, gameObject.Position) * SecondsPerUnit)
                .OnComplete(Patrol);
            gameObject.LookAt(target);
            return;
        }
    }

    public void NextAnimation() => ToAnimation(MODEL_ANIMATION.UI_HERO_WALK, WrapMode.Once);

    public void ToAnimation(MODEL_ANIMATION ma, WrapMode mode) => _clips.Play(ma, mode);

    public bool HasAnimation(MODEL_ANIMATION ma) => _clips.Has(ma);

    public void DoUpdate()
    {
        if (_clips.HasComeRound())
            NextAnimation();
        UpdateOutputItem();
    }

    public void Destroy()
    {
        DestroyOutputItem();
        if (!gameObject.IsAlive())
            return;
        Tween.Cancel(gameObject);
        gameObject.Destroy();
    }
}
