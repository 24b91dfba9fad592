namespace Lanternmarch.Client;

/// <summary>Animates a mesh's texture: a list of offsets stepped by hand, or a sheet of frames played over time.</summary>
public sealed class js_uv_animaiton : Component
{
    public const int OffsetList = 0;
    public const int Sheet = 1;

    public Vector2[] m_fuvOffset = [];

    /// <summary>The path of the mesh; empty for this node.</summary>
    public string m_Child = "";
    public int m_i32Type = OffsetList;

    /// <summary>The sheet's columns and rows.</summary>
    public float m_x = 2,
        m_y = 2;
    public float m_fDuration = 1;
    public float m_fDelay;

    private int m_i32Frames;
    private Node? m_vTransform;
    private double m_fTimeStart;

    public int m_i32FramesX { get; private set; }
    public int m_i32FramesY { get; private set; }

    private float m_fStepX => 1 / m_x;
    private float m_fStepY => 1 / m_y;
    private MeshRenderer? Renderer => (m_vTransform ??= m_Child == "" ? Node : Node.Find(m_Child))?.Get<MeshRenderer>();

    /// <summary>Goes back to the first frame, as a pooled effect must each time it plays.</summary>
    public void Init()
    {
        (m_i32Frames, m_i32FramesX, m_i32FramesY, m_fTimeStart) = (0, 0, 0, Clock.Time);
        if (m_i32Type != Sheet)
            return;
        Renderer?.TextureScale = new(m_fStepX, m_fStepY);
        ShowFrame(0);
    }

    public void StepProcess()
    {
        if (m_i32Type == OffsetList && m_fuvOffset.Length > 0)
            Renderer?.TextureOffset = m_fuvOffset[Math.Min(m_i32Frames++, m_fuvOffset.Length - 1)];
    }

    protected override void Start() => Init();

    protected override void Update()
    {
        var elapsed = Clock.Time - m_fTimeStart - m_fDelay;
        if (m_i32Type == Sheet && elapsed >= 0)
            ShowFrame((int)(Math.Min(elapsed / m_fDuration, 1) * (int)(m_x * m_y - 1)));
    }

    private void ShowFrame(int frame)
    {
        (m_i32FramesX, m_i32FramesY) = ((int)(frame % m_x), (int)(frame / m_x));
        Renderer?.TextureOffset = new(m_fStepX * m_i32FramesX, m_fStepY * (m_y - 1 - m_i32FramesY));
    }
}
