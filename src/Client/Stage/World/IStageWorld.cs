namespace Lanternmarch.Client;

/// <summary>
/// What the figures of the stage ask of the world they stand in: the monsters to hit and keep apart from, where to
/// show hurts and effects, and whom to tell of a kill. The stage fight is one; a test scene's controller is another.
/// </summary>
public interface IStageWorld
{
    IReadOnlyList<Monster> Monsters { get; }
    RolePlayer? M_RolePlayer { get; }

    /// <summary>While set the hero stays where he is.</summary>
    bool idle { get; }

    bool Slient { get; }

    bool IsPause();

    /// <summary>The least x of a living monster; the largest float when there is none.</summary>
    float GetMinPositionX();

    int GetLiveMonsterCount();

    void MonsterDie(Vector3 position, Quaternion rotation, bool isBoss);

    void BossHpChanged(BigInteger current_hp, BigInteger max_hp);

    c_effect? AddEffect(
        Node? effect,
        Vector3 position,
        Quaternion rotation,
        float lifeTime,
        List<c_effect>? list = null
    );

    void ShowHurt(BigInteger hurt, int tweenType, Vector3 position);

    void SetLayer(Node? node);

    void SetParent(Node node);

    /// <summary>A monster's hit-point bar; none where the world shows no bars.</summary>
    Slider? TakeHpBar();

    /// <summary>Where a point of the world shows on the interface.</summary>
    Vector3 ToPicture(Vector3 point);
}
