using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

/// <summary>
/// Draws a world with raylib in the draw stage: every camera in depth order (meshes with the lit shader, queued
/// instanced batches, then sprites and particles without depth writes), the post effect over the world when one is
/// active, then every canvas on top. Install only in windowed runs; GPU resources are created at the first draw,
/// once the window exists.
/// </summary>
public sealed unsafe class Renderer : IEngineSystem
{
    /// <summary>Whether the GPU accepted the instancing shader; without it instanced batches draw copy by copy.</summary>
    public static bool InstancingAvailable { get; private set; }

    /// <summary>Whether <see cref="InstancingAvailable"/> has been found out on the current device (at its first draw).</summary>
    internal static bool InstancingProbed { get; private set; }

    /// <summary>Draws quads with mostly empty textures whole instead of in pieces: the reference the pieces are
    /// compared against.</summary>
    internal static bool WholeQuads;

    /// <summary>Direction towards the light, world space.</summary>
    public Vector3 LightDirection = new(-0.4f, 1f, -0.6f);
    public Color LightColor = new(0.8f, 0.8f, 0.8f);
    public Color AmbientColor = new(0.4f, 0.4f, 0.45f);

    readonly UiPainter _ui = new();
    readonly Dictionary<string, Mesh> _meshes = [];
    World? _world;
    bool _ready;
    int _device;
    static int _deviceGeneration;
    Shader _lit, _instanced, _post;
    Raylib_cs.Material _litMaterial, _instancedMaterial;
    int _litUv, _instancedUv, _barrel, _fringe, _stretch;
    RenderTexture2D _worldTarget;
    Texture2D _white;

    readonly List<PostEffect> _posts = [];
    readonly List<MeshRenderer> _frameMeshes = [];
    readonly List<SpriteRenderer> _frameSprites = [];
    readonly List<ParticleSystem> _frameParticles = [];
    readonly List<Animation.SkeletonView> _frameSkeletons = [];
    readonly List<Camera> _frameCameras = [];
    readonly List<SpriteKey> _sortedSprites = [];
    readonly List<ParticleKey> _sortedParticles = [];
    Matrix4x4[] _instances = new Matrix4x4[64];
    readonly List<QuadPiece> _pieces = [];
    int _litLightDir, _litLightColor, _litAmbient, _instancedLightDir, _instancedLightColor, _instancedAmbient;

    // Sorting keys carry their position in the found order, so the sort is stable like the order it replaces.
    readonly record struct SpriteKey(SpriteRenderer Renderer, int Order, float Distance, int Index);
    readonly record struct ParticleKey(ParticleSystem System, int Order, int Index);

    static readonly Comparison<SpriteKey> BySpriteOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Index.CompareTo(b.Index);
    static readonly Comparison<ParticleKey> ByParticleOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    public void Attach(World world) => _world = world;

    public void OnDraw()
    {
        if (_world == null || !IsWindowReady()) return;
        EnsureReady();
        CollectDrawn(_world);
        var post = _posts.Find(static p => p.IsActive);
        if (post != null)
        {
            RenderOutput.Suspend();
            EnsureWorldTarget();
            BeginTextureMode(_worldTarget);
            ClearBackground(Raylib_cs.Color.Black);
        }
        DrawWorld(_world);
        if (post != null)
        {
            EndTextureMode();
            if (post.CoversUi)
            {
                RenderOutput.BeginOffscreen(_worldTarget);
                _ui.Paint(_world);
                RenderOutput.EndOffscreen();
            }
            else RenderOutput.Bind();
            SetShaderValue(_post, _barrel, post.LensDistortion * 0.25f, ShaderUniformDataType.Float);
            SetShaderValue(_post, _fringe, post.ChromaticAberration * 0.04f, ShaderUniformDataType.Float);
            SetShaderValue(_post, _stretch, post.CoversUi ? 1f : 0f, ShaderUniformDataType.Float);
            BeginShaderMode(_post);
            DrawTexturePro(_worldTarget.Texture, new Rectangle(0, 0, _worldTarget.Texture.Width, -_worldTarget.Texture.Height),
                new Rectangle(0, 0, LogicalScreen.Width, LogicalScreen.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
            EndShaderMode();
            if (post.CoversUi) return;
        }
        _ui.Paint(_world);
    }

    void EnsureReady()
    {
        // A renderer that outlives its window (a host run after another) creates its resources again.
        if (_ready && _device == _deviceGeneration) return;
        _ready = true;
        _device = _deviceGeneration;
        _worldTarget = default;
        GraphicsDevice.IsReady = true;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _lit = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!IsShaderValid(_lit) || _lit.Id == Rlgl.GetShaderIdDefault())
            Diagnostics.Log.Warn("lit shader did not compile; meshes draw unlit");
        _litUv = GetShaderLocation(_lit, "uvTransform");
        (_litLightDir, _litLightColor, _litAmbient) = LightLocations(_lit);
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lit;

        _instanced = LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        InstancingAvailable = IsShaderValid(_instanced) && _instanced.Id != Rlgl.GetShaderIdDefault();
        InstancingProbed = true;
        if (InstancingAvailable)
        {
            _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_instanced, "instanceTransform");
            _instancedUv = GetShaderLocation(_instanced, "uvTransform");
            (_instancedLightDir, _instancedLightColor, _instancedAmbient) = LightLocations(_instanced);
            _instancedMaterial = LoadMaterialDefault();
            _instancedMaterial.Shader = _instanced;
        }
        _post = LoadShaderFromMemory(null, ShaderSources.PostFragment);
        _barrel = GetShaderLocation(_post, "barrel");
        _fringe = GetShaderLocation(_post, "fringe");
        _stretch = GetShaderLocation(_post, "stretch");
        _meshes["cube"] = GenMeshCube(1, 1, 1);
        _meshes["sphere"] = GenMeshSphere(0.5f, 24, 24);
        _meshes["cylinder2"] = GenMeshCylinder(0.5f, 2, 24);
        _meshes["cylinder1"] = GenMeshCylinder(0.5f, 0.98f, 24);
        _meshes["plane10"] = GenMeshPlane(10, 10, 1, 1);
        _meshes["plane1"] = GenMeshPlane(1, 1, 1, 1);
    }

    // The world for the post effect is drawn at the output's pixel size, which changes with the window.
    void EnsureWorldTarget()
    {
        int w = RenderOutput.PixelWidth, h = RenderOutput.PixelHeight;
        if (_worldTarget.Id != 0 && _worldTarget.Texture.Width == w && _worldTarget.Texture.Height == h) return;
        if (_worldTarget.Id != 0) UnloadRenderTexture(_worldTarget);
        _worldTarget = LoadRenderTexture(w, h);
        SetTextureFilter(_worldTarget.Texture, TextureFilter.Bilinear);
    }

    static (int, int, int) LightLocations(Shader shader) =>
        (GetShaderLocation(shader, "lightDir"), GetShaderLocation(shader, "lightColor"), GetShaderLocation(shader, "ambient"));

    void SetLights(Shader shader, int lightDir, int lightColor, int ambient)
    {
        SetShaderValue(shader, lightDir, RaylibSpace.Point(Vector3.Normalize(LightDirection)), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, new Vector3(LightColor.R, LightColor.G, LightColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambient, new Vector3(AmbientColor.R, AmbientColor.G, AmbientColor.B), ShaderUniformDataType.Vec3);
    }

    const int MaxParts = 3;

    /// <summary>The meshes and local offsets a primitive is drawn with, written into <paramref name="parts"/>; the count.</summary>
    int Parts(PrimitiveMesh mesh, Span<(Mesh Mesh, Matrix4x4 Local)> parts)
    {
        switch (mesh)
        {
            case PrimitiveMesh.Sphere: parts[0] = (_meshes["sphere"], Matrix4x4.Identity); return 1;
            case PrimitiveMesh.Cylinder: parts[0] = (_meshes["cylinder2"], Matrix4x4.CreateTranslation(0, -1, 0)); return 1;
            case PrimitiveMesh.Capsule:
                parts[0] = (_meshes["cylinder1"], Matrix4x4.CreateTranslation(0, -0.49f, 0));
                parts[1] = (_meshes["sphere"], Matrix4x4.CreateTranslation(0, 0.5f, 0));
                parts[2] = (_meshes["sphere"], Matrix4x4.CreateTranslation(0, -0.5f, 0));
                return 3;
            case PrimitiveMesh.Plane: parts[0] = (_meshes["plane10"], Matrix4x4.Identity); return 1;
            case PrimitiveMesh.Quad: parts[0] = (_meshes["plane1"], Matrix4x4.CreateRotationX(-MathF.PI / 2)); return 1;
            default: parts[0] = (_meshes["cube"], Matrix4x4.Identity); return 1;
        }
    }

    void DrawWorld(World world)
    {
        var cameras = _frameCameras;
        Camera.AllIn(world, cameras);
        if (cameras.Count == 0) return;
        SetLights(_lit, _litLightDir, _litLightColor, _litAmbient);
        if (InstancingAvailable) SetLights(_instanced, _instancedLightDir, _instancedLightColor, _instancedAmbient);
        // The lists are kept between frames: the world pass runs every frame.
        var meshes = _frameMeshes;
        var sprites = _frameSprites;
        var particles = _frameParticles;
        var skeletons = _frameSkeletons;
        foreach (var cam in cameras)
        {
            if (cam.ClearFlags == CameraClearFlags.SolidColor) ClearBackground(RaylibSpace.Color(cam.BackgroundColor));
            Begin3D(cam);
            foreach (var mr in meshes)
                if (mr.IsActiveAndEnabled && cam.Sees(mr.SceneObject.Layer)) DrawPrimitive(mr.Mesh, mr.Material, mr.Transform.LocalToWorld);
            var batches = Graphics.Pending;
            for (int b = 0; b < batches.Count; b++)
                if (cam.Sees(batches[b].Layer)) DrawBatch(batches[b]);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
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
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            EndMode3D();
        }
    }

    /// <summary>This frame's post effects, meshes, sprites and (outside canvases, which draw their own) particle
    /// systems and skeletons of active objects, each in hierarchy order: one walk instead of one per type.</summary>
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

    static void Begin3D(Camera cam)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = Camera.Aspect;
        if (cam.Orthographic)
        {
            double top = cam.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, cam.NearClipPlane, cam.FarClipPlane);
        }
        else
        {
            double top = cam.NearClipPlane * Math.Tan(cam.FieldOfView * Math.PI / 360.0), right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, cam.NearClipPlane, cam.FarClipPlane);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = cam.Transform;
        var view = Raymath.MatrixLookAt(RaylibSpace.Point(t.Position), RaylibSpace.Point(t.Position + t.Forward), RaylibSpace.Point(t.Up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    Texture2D TextureOf(Sprite? sprite, bool repeat)
    {
        if (sprite == null || !sprite.Texture.TryGetHandle(out var handle)) return _white;
        if (repeat) SetTextureWrap(handle, TextureWrap.Repeat);
        return handle;
    }

    void DrawPrimitive(PrimitiveMesh mesh, Material material, Matrix4x4 world)
    {
        bool repeat = material.TextureScale != Vector2.One || material.TextureOffset != Vector2.Zero;
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(material.Texture, repeat);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
        SetShaderValue(_lit, _litUv, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y), ShaderUniformDataType.Vec4);
        if (!WholeQuads && mesh == PrimitiveMesh.Quad && material.Texture?.Texture.Coverage is { } coverage
            && SparseQuad.Place(coverage, material.TextureScale, material.TextureOffset, _pieces))
        {
            DrawPieces(material, world, repeat);
            return;
        }
        Span<(Mesh, Matrix4x4)> parts = stackalloc (Mesh, Matrix4x4)[MaxParts];
        int count = Parts(mesh, parts);
        for (int i = 0; i < count; i++) DrawMesh(parts[i].Item1, _litMaterial, RaylibSpace.Model(parts[i].Item2 * world));
    }

    /// <summary>A quad with a mostly empty texture as the pieces where the texture shows (<see cref="SparseQuad"/>):
    /// the same pixels, without shading the empty rest. Unclipped pieces of one coverage rectangle go out instanced.</summary>
    void DrawPieces(Material material, Matrix4x4 world, bool repeat)
    {
        var plane = _meshes["plane1"];
        var toWorld = Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
        bool instanced = InstancingAvailable && Graphics.InstancingSupported;
        if (instanced)
        {
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(material.Texture, repeat);
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
            if (_instances.Length < _pieces.Count) _instances = new Matrix4x4[Math.Max(_pieces.Count, _instances.Length * 2)];
            for (int start = 0; start < _pieces.Count;)
            {
                int rect = _pieces[start].Rect, n = 0, end = start;
                var uv = Vector4.Zero;
                for (; end < _pieces.Count && _pieces[end].Rect == rect; end++)
                {
                    if (_pieces[end].Clipped) continue;
                    uv = _pieces[end].Uv;
                    _instances[n++] = RaylibSpace.Model(PieceToMesh(_pieces[end]) * toWorld);
                }
                if (n > 0)
                {
                    SetShaderValue(_instanced, _instancedUv, uv, ShaderUniformDataType.Vec4);
                    DrawMeshInstanced(plane, _instancedMaterial, _instances, n);
                }
                start = end;
            }
        }
        foreach (var piece in _pieces)
        {
            if (instanced && !piece.Clipped) continue;
            SetShaderValue(_lit, _litUv, piece.Uv, ShaderUniformDataType.Vec4);
            DrawMesh(plane, _litMaterial, RaylibSpace.Model(PieceToMesh(piece) * toWorld));
        }
    }

    // Pieces are placed in raylib's mesh space; our side of the z flip.
    static Matrix4x4 PieceToMesh(QuadPiece piece) => RaylibSpace.FlipZ * piece.Placement * RaylibSpace.FlipZ;

    void DrawBatch(InstancedBatch batch)
    {
        if (!Graphics.InstancingSupported)
        {
            foreach (var w in batch.Transforms) DrawPrimitive(batch.Mesh, batch.Material, w);
            return;
        }
        var mat = batch.Material;
        bool repeat = mat.TextureScale != Vector2.One || mat.TextureOffset != Vector2.Zero;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(mat.Texture, repeat);
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(mat.Color);
        SetShaderValue(_instanced, _instancedUv, new Vector4(mat.TextureScale, mat.TextureOffset.X, mat.TextureOffset.Y), ShaderUniformDataType.Vec4);
        int n = batch.Transforms.Length;
        if (_instances.Length < n) _instances = new Matrix4x4[Math.Max(n, _instances.Length * 2)];
        Span<(Mesh, Matrix4x4)> parts = stackalloc (Mesh, Matrix4x4)[MaxParts];
        int count = Parts(batch.Mesh, parts);
        for (int p = 0; p < count; p++)
        {
            var local = parts[p].Item2;
            for (int i = 0; i < n; i++) _instances[i] = RaylibSpace.Model(local * batch.Transforms[i]);
            DrawMeshInstanced(parts[p].Item1, _instancedMaterial, _instances, n);
        }
    }

    static void Quad3D(uint texture, ReadOnlySpan<Vector3> corners, Rect uv, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Span<Vector2> uvs = [new(uv.X, uv.YMax), new(uv.XMax, uv.YMax), new(uv.XMax, uv.Y), new(uv.X, uv.Y)];
        for (int i = 0; i < 4; i++)
        {
            var p = RaylibSpace.Point(corners[i]);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawSprite(SpriteRenderer sr)
    {
        var tex = TextureOf(sr.Sprite, false);
        var half = sr.Size / 2;
        var m = sr.Transform.LocalToWorld;
        Span<Vector3> c =
        [
            Vector3.Transform(new Vector3(-half.X, -half.Y, 0), m), Vector3.Transform(new Vector3(half.X, -half.Y, 0), m),
            Vector3.Transform(new Vector3(half.X, half.Y, 0), m), Vector3.Transform(new Vector3(-half.X, half.Y, 0), m),
        ];
        float u0 = sr.FlipX ? 1 : 0, v0 = sr.FlipY ? 1 : 0;
        Quad3D(tex.Id, c, new Rect(u0, v0, sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1), RaylibSpace.Color(sr.Color));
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
            Quad3D(TextureOf(sprite, false).Id, c3, new Rect(0, 0, 1, 1), RaylibSpace.Color(Color.White, slot.Alpha));
        }
    }

    public const float SkeletonPixelsPerUnit = 100f;

    void DrawParticles(ParticleSystem ps, Camera cam)
    {
        var tex = TextureOf(ps.Sprite, false);
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        Span<Vector3> c = stackalloc Vector3[4];
        foreach (var p in ps.Particles)
        {
            float s = ps.SizeOf(p) / 2, a = p.Rotation * MathF.PI / 180f;
            var r = (right * MathF.Cos(a) + up * MathF.Sin(a)) * s;
            var u = (up * MathF.Cos(a) - right * MathF.Sin(a)) * s;
            c[0] = p.Position - r - u; c[1] = p.Position + r - u; c[2] = p.Position + r + u; c[3] = p.Position - r + u;
            Quad3D(tex.Id, c, new Rect(0, 0, 1, 1), RaylibSpace.Color(ps.ColorOf(p)));
        }
    }

    /// <summary>The window closed: GPU handles are void.</summary>
    internal static void DeviceLost()
    {
        FontLibrary.Unload();
        SdfTextShader.Unload();
        OutlineTextShader.Unload();
        GraphicsDevice.IsReady = false;
        InstancingProbed = false;
        Texture.ForgetAll();
        _deviceGeneration++;
    }
}
