using System.Numerics;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+Z, left-handed, Y up) and renders the objects whose layer is in
/// <see cref="CullingMask"/> to the whole logical screen. Cameras draw in ascending <see cref="Depth"/>, before
/// every canvas. Screen points are logical pixels (<see cref="LogicalScreen"/>, origin bottom left, y up); the z of a screen point
/// is the distance along the camera's forward.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    static readonly List<Camera> Live = [];

    public bool Orthographic;
    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public float Depth;
    public CameraClearFlags ClearFlags = CameraClearFlags.SolidColor;
    public Color BackgroundColor = Color.FromBytes(0x31, 0x4D, 0x79);
    /// <summary>Bit per layer; -1 sees everything.</summary>
    public int CullingMask = -1;

    public static float PixelWidth => LogicalScreen.Width;
    public static float PixelHeight => LogicalScreen.Height;
    public static float Aspect => PixelWidth / PixelHeight;

    /// <summary>The enabled camera tagged "MainCamera" in the current world, else its first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Live)
            {
                if (!c.IsActiveAndEnabled || c.World != World.Current) continue;
                if (c.SceneObject.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras of a world in drawing order (depth, then creation).</summary>
    public static List<Camera> AllIn(World world)
    {
        var cameras = new List<Camera>();
        AllIn(world, cameras);
        return cameras;
    }

    /// <summary>The same into a list the caller keeps, so drawing every frame allocates nothing.</summary>
    public static void AllIn(World world, List<Camera> into)
    {
        into.Clear();
        foreach (var c in Live)
        {
            if (!c.IsActiveAndEnabled || c.World != world) continue;
            // Insertion keeps creation order among equal depths.
            int at = into.Count;
            while (at > 0 && into[at - 1].Depth > c.Depth) at--;
            into.Insert(at, c);
        }
    }

    protected internal override void OnEnable() => Live.Add(this);
    protected internal override void OnDisable() => Live.Remove(this);
    protected internal override void OnDestroy() => Live.Remove(this);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space (camera at the origin looking along +Z); scale is ignored.</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>x, y in logical pixels; z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCamera);
        float halfH = HalfHeightAt(v.Z);
        if (MathF.Abs(halfH) < 1e-12f) return new Vector3(PixelWidth / 2, PixelHeight / 2, v.Z);
        float nx = v.X / (halfH * Aspect), ny = v.Y / halfH;
        return new Vector3((nx + 1) / 2 * PixelWidth, (ny + 1) / 2 * PixelHeight, v.Z);
    }

    /// <summary>The world point at logical pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.X / PixelWidth * 2 - 1, ny = screen.Y / PixelHeight * 2 - 1;
        float halfH = HalfHeightAt(screen.Z);
        var view = new Vector3(nx * halfH * Aspect, ny * halfH, screen.Z);
        return Vector3.Transform(view, CameraToWorld);
    }

    /// <summary>A ray from the near plane through a logical pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        if (Orthographic) return new Ray(origin, Vector3.Normalize(Transform.Forward));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1));
        return new Ray(origin, Vector3.Normalize(far - origin));
    }
}
