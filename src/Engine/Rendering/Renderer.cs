using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// Draws a world in the draw stage through a draw backend: every camera in depth order (meshes, queued instanced
/// batches, then sprites and particles without depth writes), the post effect over the world when one is active,
/// then every canvas on top. A window's renderer draws with raylib; a headless one walks the same traversal into a
/// backend without a GPU, so faults in drawing show in headless runs too.
/// </summary>
public sealed class Renderer : IEngineSystem
{
    /// <summary>Whether the GPU accepted the instancing shader; without it instanced batches draw copy by copy.</summary>
    public static bool InstancingAvailable { get; internal set; }

    /// <summary>Whether <see cref="InstancingAvailable"/> has been found out on the current device (at its first draw).</summary>
    internal static bool InstancingProbed { get; set; }

    /// <summary>Draws quads with mostly empty textures whole instead of in pieces: the reference the pieces are
    /// compared against.</summary>
    internal static bool WholeQuads;

    /// <summary>Direction towards the light, world space.</summary>
    public Vector3 LightDirection = new(-0.4f, 1f, -0.6f);
    public Color LightColor = new(0.8f, 0.8f, 0.8f);
    public Color AmbientColor = new(0.4f, 0.4f, 0.45f);

    readonly IDrawBackend _backend;
    readonly UiPainter _ui;
    World? _world;
    int _collectedVersion = -1;

    readonly List<PostEffect> _posts = [];
    readonly List<MeshRenderer> _frameMeshes = [];
    readonly List<SpriteRenderer> _frameSprites = [];
    readonly List<ParticleSystem> _frameParticles = [];
    readonly List<Animation.SkeletonView> _frameSkeletons = [];
    readonly List<Camera> _frameCameras = [];
    readonly SmoothRegions _smooth = new();
    readonly List<SpriteKey> _sortedSprites = [];
    readonly List<ParticleKey> _sortedParticles = [];

    // Sorting keys carry their position in the found order, so the sort is stable like the order it replaces.
    readonly record struct SpriteKey(SpriteRenderer Renderer, int Order, float Distance, int Index);
    readonly record struct ParticleKey(ParticleSystem System, int Order, int Index);

    static readonly Comparison<SpriteKey> BySpriteOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Index.CompareTo(b.Index);
    static readonly Comparison<ParticleKey> ByParticleOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    /// <summary>A renderer drawing into the window with raylib, or (<paramref name="headless"/>) one that walks the
    /// whole draw traversal every frame without a GPU.</summary>
    public Renderer(bool headless = false) : this(headless ? new NullDrawBackend() : new RaylibDrawBackend()) { }

    internal Renderer(IDrawBackend backend)
    {
        _backend = backend;
        _ui = new UiPainter(backend);
    }

    internal IDrawBackend Backend => _backend;

    public void Attach(World world)
    {
        _world = world;
        _collectedVersion = -1;
    }

    public void OnDraw()
    {
        if (_world == null || !_backend.CanDraw) return;
        _backend.BeginFrame();
        // What the walk finds changes only with the hierarchy, activation and components, which move the version.
        if (_world.DrawOrderVersion != _collectedVersion)
        {
            CollectDrawn(_world);
            _collectedVersion = _world.DrawOrderVersion;
        }
        var post = _posts.Find(static p => p.IsActive);
        if (post != null) _backend.BeginPostEffect();
        DrawWorld(_world);
        if (post != null)
        {
            _backend.EndPostEffectWorld(post.CoversUi);
            if (post.CoversUi)
            {
                _ui.Paint(_world);
                _backend.EndPostEffectUi();
            }
            _backend.ApplyPostEffect(post);
            if (post.CoversUi) return;
        }
        _ui.Paint(_world);
    }

    void DrawWorld(World world)
    {
        var cameras = _frameCameras;
        Camera.AllIn(world, cameras);
        if (cameras.Count == 0) return;
        _backend.SetLights(LightDirection, LightColor, AmbientColor);
        DrawCameras(cameras);
        // Meshes with geometric edges get them smoothed: where they show, the cameras draw again multisampled.
        _smooth.Find(cameras, _frameMeshes, Graphics.Pending);
        // By index: the list is read-only, whose enumerator would be boxed every frame.
        var regions = _smooth.Rects;
        for (int i = 0; i < regions.Count; i++)
        {
            if (!_backend.BeginSmoothRegion(regions[i])) break;
            DrawCameras(cameras);
            _backend.EndSmoothRegion();
        }
    }

    void DrawCameras(List<Camera> cameras)
    {
        // The lists are kept between frames: the world pass runs every frame.
        var meshes = _frameMeshes;
        var sprites = _frameSprites;
        var particles = _frameParticles;
        var skeletons = _frameSkeletons;
        foreach (var cam in cameras)
        {
            _backend.BeginCamera(cam);
            foreach (var mr in meshes)
                if (mr.IsActiveAndEnabled && cam.Sees(mr.SceneObject.Layer)) _backend.DrawMesh(mr.Mesh, mr.Material, mr.Transform.LocalToWorld);
            var batches = Graphics.Pending;
            for (int b = 0; b < batches.Count; b++)
                if (cam.Sees(batches[b].Layer)) DrawBatch(batches[b]);
            _backend.BeginTransparent();
            var camPos = cam.Transform.Position;
            _sortedSprites.Clear();
            foreach (var s in sprites)
                if (s.IsActiveAndEnabled && s.Sprite != null && cam.Sees(s.SceneObject.Layer))
                    _sortedSprites.Add(new SpriteKey(s, s.SortingOrder, Vector3.DistanceSquared(s.Transform.Position, camPos), _sortedSprites.Count));
            _sortedSprites.Sort(BySpriteOrder);
            foreach (var key in _sortedSprites) DrawSprite(key.Renderer);
            _sortedParticles.Clear();
            foreach (var p in particles)
                if (p.IsActiveAndEnabled && cam.Sees(p.SceneObject.Layer)) _sortedParticles.Add(new ParticleKey(p, p.SortingOrder, _sortedParticles.Count));
            _sortedParticles.Sort(ByParticleOrder);
            foreach (var key in _sortedParticles) DrawParticles(key.System, cam);
            foreach (var view in skeletons)
                if (view.IsActiveAndEnabled && cam.Sees(view.SceneObject.Layer)) DrawSkeleton(view);
            _backend.EndCamera();
        }
    }

    /// <summary>The post effects, meshes, sprites and (outside canvases, which draw their own) particle systems and
    /// skeletons of active objects, each in hierarchy order: one walk instead of one per type.</summary>
    void CollectDrawn(World world)
    {
        _posts.Clear();
        _frameMeshes.Clear();
        _frameSprites.Clear();
        _frameParticles.Clear();
        _frameSkeletons.Clear();
        foreach (var root in world.Roots) Collect(root.SceneObject, false);
    }

    void Collect(SceneObject obj, bool underCanvas)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas && components[i].State != Scene.ComponentState.Destroyed) underCanvas = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.State == Scene.ComponentState.Destroyed) continue;
            if (c is PostEffect post) _posts.Add(post);
            if (c is MeshRenderer mesh) _frameMeshes.Add(mesh);
            if (c is SpriteRenderer sprite) _frameSprites.Add(sprite);
            if (c is ParticleSystem particles && !underCanvas) _frameParticles.Add(particles);
            if (c is Animation.SkeletonView view && !underCanvas) _frameSkeletons.Add(view);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, underCanvas);
    }

    uint TextureOf(Sprite? sprite) => _backend.TextureOf(sprite?.Texture);

    void DrawBatch(InstancedBatch batch)
    {
        if (!Graphics.InstancingSupported)
        {
            foreach (var w in batch.Transforms) _backend.DrawMesh(batch.Mesh, batch.Material, w);
            return;
        }
        _backend.DrawMeshInstanced(batch.Mesh, batch.Material, batch.Transforms);
    }

    void DrawSprite(SpriteRenderer sr)
    {
        uint tex = TextureOf(sr.Sprite);
        var half = sr.Size / 2;
        var m = sr.Transform.LocalToWorld;
        Span<Vector3> c =
        [
            Vector3.Transform(new Vector3(-half.X, -half.Y, 0), m), Vector3.Transform(new Vector3(half.X, -half.Y, 0), m),
            Vector3.Transform(new Vector3(half.X, half.Y, 0), m), Vector3.Transform(new Vector3(-half.X, half.Y, 0), m),
        ];
        float u0 = sr.FlipX ? 1 : 0, v0 = sr.FlipY ? 1 : 0;
        _backend.DrawQuad3D(tex, Rgba32.From(sr.Color), c, new Rect(u0, v0, sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1));
    }

    /// <summary>A skeleton in the world: rig pixels at <see cref="SkeletonPixelsPerUnit"/> in the view's XY plane.</summary>
    void DrawSkeleton(Animation.SkeletonView view)
    {
        var m = Matrix4x4.CreateScale(1f / SkeletonPixelsPerUnit) * view.Transform.LocalToWorld;
        Span<Vector2> c2 = stackalloc Vector2[4];
        Span<Vector3> c3 = stackalloc Vector3[4];
        // By index: the pose is a read-only list, whose enumerator would be boxed for every view every frame.
        var pose = view.Pose;
        for (int k = 0; k < pose.Count; k++)
        {
            var slot = pose[k];
            if (slot.Alpha <= 0 || slot.Attachment.Length == 0) continue;
            var sprite = Assets.Assets.Load<Sprite>(slot.Attachment);
            if (sprite == null) continue;
            slot.GetCorners(c2);
            for (int i = 0; i < 4; i++) c3[i] = Vector3.Transform(new Vector3(c2[i], 0), m);
            _backend.DrawQuad3D(TextureOf(sprite), Rgba32.From(Color.White, slot.Alpha), c3, new Rect(0, 0, 1, 1));
        }
    }

    public const float SkeletonPixelsPerUnit = 100f;

    void DrawParticles(ParticleSystem ps, Camera cam)
    {
        uint tex = TextureOf(ps.Sprite);
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var p in ps.Particles)
        {
            float s = ps.SizeOf(p) / 2, a = p.Rotation * MathF.PI / 180f;
            var r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * s;
            var u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * s;
            c[0] = p.Position - r - u; c[1] = p.Position + r - u; c[2] = p.Position + r + u; c[3] = p.Position - r + u;
            _backend.DrawQuad3D(tex, Rgba32.From(ps.ColorOf(p)), c, new Rect(0, 0, 1, 1));
        }
    }

    /// <summary>The window closed: GPU handles are void.</summary>
    internal static void DeviceLost() => RaylibDrawBackend.DeviceLost();
}
