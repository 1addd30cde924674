using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.games;

/// <summary>Scrolls the textures of the meshes on its first two children to the left, each at its own speed in
/// texture widths per second, and brings each back to 0 once it has moved by its <c>Max</c> (one repeat of the
/// tile, so the jump does not show). Scaled by frame time, so the drift is the same at any frame rate.</summary>
public sealed class ShaderMoveOffset : Component
{
    public MeshRenderer? m_M1;
    public MeshRenderer? m_M2;
    public Vector2 m_Start1;
    public Vector2 m_Start2;
    public float m_Speed1;
    public float m_Max1;
    public float m_Speed2;
    public float m_Max2;

    protected override void Awake() => FindMaterials();

    // Children added after the component (a prefab builds them later) are found before the first frame.
    void FindMaterials()
    {
        m_M1 ??= MaterialOfChild(0);
        m_M2 ??= MaterialOfChild(1);
    }

    MeshRenderer? MaterialOfChild(int index) =>
        Transform.ChildCount > index ? Transform.GetChild(index).SceneObject.GetComponent<MeshRenderer>() : null;

    protected override void Start()
    {
        FindMaterials();
        if (m_M1 != null) m_Start1 = m_M1.TextureOffset;
        if (m_M2 != null) m_Start2 = m_M2.TextureOffset;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        m_Start1.X -= m_Speed1 * dt;
        m_Start2.X -= m_Speed2 * dt;
        if (m_Start1.X <= -m_Max1) m_Start1 = Vector2.Zero;
        if (m_Start2.X <= -m_Max2) m_Start2 = Vector2.Zero;
        if (m_M1 != null) m_M1.TextureOffset = m_Start1;
        if (m_M2 != null) m_M2.TextureOffset = m_Start2;
    }
}
