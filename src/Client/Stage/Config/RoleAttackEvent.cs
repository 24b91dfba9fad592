namespace Lanternmarch.Client;

/// <summary>Opens a window of time in which the figure hits everything within its reach.</summary>
public sealed class RoleAttackEvent : ClipBoundEvent
{
    public float lastingTime = 0.2f;
    public float hurtRate = 1;
    public Node? hittedEffect;

    /// <summary>The knock-back.</summary>
    public ForceSpeed speed = new();
    public Vector3 position;

    /// <summary>The least time between two hits on one monster.</summary>
    public float interval = 0.2f;

    /// <summary>The most hits that one monster takes.</summary>
    public int count = 1;

    /// <summary>The reach along x.</summary>
    public float hurtDistance = 3;
    public MODEL_ANIMATION[] hitted_animations = [];
    public MODEL_ANIMATION[] dead_animations = [];
}
