/*
 * Draws the 3D world through raylib: camera set-up, lit meshes and textured world-space quads.
 * CreateShaders and CreateMeshes must run before meshes are drawn, since the draw methods use
 * their materials and look meshes up by name. A camera's draws sit between BeginCamera and
 * EndCamera, with BeginTransparent turning depth writes and culling off part-way. DrawMesh sends a
 * primitive's parts one by one or hands a sparse quad to DrawPieces, while DrawMeshInstanced sends
 * many copies of each part in one call. Both instanced paths share the _instances scratch array.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering;

// The world pass: cameras, lit meshes (one by one or instanced) and world-space quads.
sealed unsafe partial class RaylibDrawBackend
{
    readonly Dictionary<string, Mesh> _meshes = [];
    Shader _lit, _instanced;
    Raylib_cs.Material _litMaterial, _instancedMaterial;
    int _litUv, _instancedUv;
    int _litLightDir, _litLightColor, _litAmbient, _instancedLightDir, _instancedLightColor, _instancedAmbient;
    /// <summary>
    /// Scratch for instanced draws, grown on demand. Entries past the current count are left over
    /// from earlier draws, so the count must be passed along with the array.
    /// </summary>
    Matrix4x4[] _instances = new Matrix4x4[64];
    readonly List<QuadPiece> _pieces = [];

    void CreateShaders()
    {
        _lit = LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (!IsShaderValid(_lit) || _lit.Id == Rlgl.GetShaderIdDefault())
            Diagnostics.Log.Warn("lit shader did not compile; meshes draw unlit");
        _litUv = GetShaderLocation(_lit, "uvTransform");
        (_litLightDir, _litLightColor, _litAmbient) = LightLocations(_lit);
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lit;

        _instanced = LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        // When this is false, SetLights and DrawPieces keep off the instanced shader, whose
        // material and locations are then not set up.
        Renderer.InstancingAvailable = IsShaderValid(_instanced) && _instanced.Id != Rlgl.GetShaderIdDefault();
        Renderer.InstancingProbed = true;
        if (Renderer.InstancingAvailable)
        {
            // raylib's DrawMeshInstanced takes the per-instance matrix from the attribute stored
            // in this slot, so it must point at instanceTransform.
            _instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(_instanced, "instanceTransform");
            _instancedUv = GetShaderLocation(_instanced, "uvTransform");
            (_instancedLightDir, _instancedLightColor, _instancedAmbient) = LightLocations(_instanced);
            _instancedMaterial = LoadMaterialDefault();
            _instancedMaterial.Shader = _instanced;
        }
    }

    void CreateMeshes()
    {
        _meshes["cube"] = GenMeshCube(1, 1, 1);
        _meshes["sphere"] = GenMeshSphere(0.5f, 24, 24);
        // Cylinder meshes stand on y = 0 and grow upwards, which is why Parts moves them down by
        // half their height.
        _meshes["cylinder2"] = GenMeshCylinder(0.5f, 2, 24);
        _meshes["cylinder1"] = GenMeshCylinder(0.5f, 0.98f, 24);
        _meshes["plane10"] = GenMeshPlane(10, 10, 1, 1);
        _meshes["plane1"] = GenMeshPlane(1, 1, 1, 1);
    }

    static (int, int, int) LightLocations(Shader shader) =>
        (GetShaderLocation(shader, "lightDir"), GetShaderLocation(shader, "lightColor"), GetShaderLocation(shader, "ambient"));

    public void SetLights(Vector3 direction, Color light, Color ambient)
    {
        // Uniforms belong to one shader program, so both need the same values or instanced meshes
        // would be lit differently from single ones.
        SetLights(_lit, _litLightDir, _litLightColor, _litAmbient, direction, light, ambient);
        if (Renderer.InstancingAvailable) SetLights(_instanced, _instancedLightDir, _instancedLightColor, _instancedAmbient, direction, light, ambient);
    }

    static void SetLights(Shader shader, int lightDir, int lightColor, int ambientLoc, Vector3 direction, Color light, Color ambient)
    {
        SetShaderValue(shader, lightDir, RaylibSpace.Point(Vector3.Normalize(direction)), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, new Vector3(light.R, light.G, light.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLoc, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    const int MaxParts = 3;

    /// <summary>The meshes and local offsets a primitive is drawn with, written into <paramref name="parts"/>; the count.</summary>
    int Parts(PrimitiveMesh mesh, Span<(Mesh Mesh, Matrix4x4 Local)> parts)
    {
        switch (mesh)
        {
            case PrimitiveMesh.Sphere: parts[0] = (_meshes["sphere"], Matrix4x4.Identity); return 1;
            case PrimitiveMesh.Cylinder: parts[0] = (_meshes["cylinder2"], Matrix4x4.CreateTranslation(0, -1, 0)); return 1;
            // The cylinder spans y −0.49 to 0.49, and the spheres of radius 0.5 centred at ±0.5
            // reach from −1 to 1, which gives the height of 2. These three parts are what MaxParts
            // has to allow for.
            case PrimitiveMesh.Capsule:
                parts[0] = (_meshes["cylinder1"], Matrix4x4.CreateTranslation(0, -0.49f, 0));
                parts[1] = (_meshes["sphere"], Matrix4x4.CreateTranslation(0, 0.5f, 0));
                parts[2] = (_meshes["sphere"], Matrix4x4.CreateTranslation(0, -0.5f, 0));
                return 3;
            case PrimitiveMesh.Plane: parts[0] = (_meshes["plane10"], Matrix4x4.Identity); return 1;
            // A quarter turn takes the plane's +Y normal to −Z, the way a quad faces; DrawPieces
            // repeats this turn and must stay in step.
            case PrimitiveMesh.Quad: parts[0] = (_meshes["plane1"], Matrix4x4.CreateRotationX(-MathF.PI / 2)); return 1;
            default: parts[0] = (_meshes["cube"], Matrix4x4.Identity); return 1;
        }
    }

    public void BeginCamera(Camera cam)
    {
        if (cam.ClearFlags == CameraClearFlags.SolidColor)
        {
            RenderOutput.Covered();
            ClearBackground(RaylibSpace.Color(cam.BackgroundColor));
        }
        else RenderOutput.BeforeDraw();
        // Batched vertices are drawn with the matrices in force at the flush, so earlier draws
        // must go out before these change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // The pop inside EndMode3D restores this projection, so each BeginCamera needs one
        // EndCamera.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = Camera.Aspect;
        if (cam.Orthographic)
        {
            // OrthographicSize is half the height: 5 at aspect 2 shows 10 units up and 20 across.
            double top = cam.OrthographicSize, right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, cam.NearClipPlane, cam.FarClipPlane);
        }
        else
        {
            // Dividing by 360 halves the angle while turning degrees into radians: a field of view
            // of 90 gives tan 45° = 1, so top equals the near distance.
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

    public void BeginTransparent()
    {
        // The flush comes before the state changes, or quads batched earlier would be drawn
        // without depth writes. Depth testing stays on, so nearer opaque meshes still hide what
        // follows.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    public void EndCamera()
    {
        // Sends out the last batched quads while depth writes and culling are still off; only then
        // is the state put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    public void DrawMesh(PrimitiveMesh mesh, Material material, Matrix4x4 world)
    {
        bool repeat = material.TextureScale != Vector2.One || material.TextureOffset != Vector2.Zero;
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = Handle(material.Texture?.Texture, repeat);
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
        SetShaderValue(_lit, _litUv, new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y), ShaderUniformDataType.Vec4);
        // The lit material is filled in before this test because DrawPieces draws with it too.
        // Place fills _pieces; when it returns false, the quad is drawn whole below.
        if (!Renderer.WholeQuads && mesh == PrimitiveMesh.Quad && material.Texture?.Texture.Coverage is { } coverage
            && SparseQuad.Place(coverage, material.TextureScale, material.TextureOffset, _pieces))
        {
            DrawPieces(material, world, repeat);
            return;
        }
        Span<(Mesh, Matrix4x4)> parts = stackalloc (Mesh, Matrix4x4)[MaxParts];
        int count = Parts(mesh, parts);
        // With row vectors the part's own offset applies first, then the world transform.
        for (int i = 0; i < count; i++) Raylib.DrawMesh(parts[i].Item1, _litMaterial, RaylibSpace.Model(parts[i].Item2 * world));
    }

    /// <summary>A quad with a mostly empty texture as the pieces where the texture shows (<see cref="SparseQuad"/>):
    /// the same pixels, without shading the empty rest. Unclipped pieces of one coverage rectangle go out instanced.</summary>
    void DrawPieces(Material material, Matrix4x4 world, bool repeat)
    {
        var plane = _meshes["plane1"];
        var toWorld = Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
        bool instanced = Renderer.InstancingAvailable && Graphics.InstancingSupported;
        if (instanced)
        {
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = Handle(material.Texture?.Texture, repeat);
            _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
            if (_instances.Length < _pieces.Count) _instances = new Matrix4x4[Math.Max(_pieces.Count, _instances.Length * 2)];
            // Each pass takes one run of neighbouring pieces with the same Rect, gathers the
            // unclipped ones and leaves the clipped ones to the loop below. With pieces of rect 0,
            // 0 (clipped), 0 and 1, the first pass draws two instances and moves start to 3, and
            // the second draws one.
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
                    Raylib.DrawMeshInstanced(plane, _instancedMaterial, _instances, n);
                }
                start = end;
            }
        }
        foreach (var piece in _pieces)
        {
            // The instanced runs have already drawn the unclipped pieces; without instancing,
            // every piece is drawn here with its own texture transform.
            if (instanced && !piece.Clipped) continue;
            SetShaderValue(_lit, _litUv, piece.Uv, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(plane, _litMaterial, RaylibSpace.Model(PieceToMesh(piece) * toWorld));
        }
    }

    // Pieces are placed in raylib's mesh space; our side of the z flip.
    static Matrix4x4 PieceToMesh(QuadPiece piece) => RaylibSpace.FlipZ * piece.Placement * RaylibSpace.FlipZ;

    /// <summary>
    /// Needs Renderer.InstancingAvailable to be true, because only then does CreateShaders set up
    /// the instanced material.
    /// </summary>
    public void DrawMeshInstanced(PrimitiveMesh mesh, Material mat, Matrix4x4[] transforms)
    {
        bool repeat = mat.TextureScale != Vector2.One || mat.TextureOffset != Vector2.Zero;
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = Handle(mat.Texture?.Texture, repeat);
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(mat.Color);
        SetShaderValue(_instanced, _instancedUv, new Vector4(mat.TextureScale, mat.TextureOffset.X, mat.TextureOffset.Y), ShaderUniformDataType.Vec4);
        int n = transforms.Length;
        if (_instances.Length < n) _instances = new Matrix4x4[Math.Max(n, _instances.Length * 2)];
        Span<(Mesh, Matrix4x4)> parts = stackalloc (Mesh, Matrix4x4)[MaxParts];
        int count = Parts(mesh, parts);
        for (int p = 0; p < count; p++)
        {
            var local = parts[p].Item2;
            // Refilled for each part because the local offset differs: a capsule with 10
            // transforms makes three draws of 10 instances.
            for (int i = 0; i < n; i++) _instances[i] = RaylibSpace.Model(local * transforms[i]);
            Raylib.DrawMeshInstanced(parts[p].Item1, _instancedMaterial, _instances, n);
        }
    }

    public void DrawQuad3D(uint texture, Rgba32 color, ReadOnlySpan<Vector3> corners, Scene.Rect uv)
    {
        // Sprites write no depth, so one at alpha 0 changes nothing.
        if (color.A == 0) return;
        bool opaque = BeginOpaque(texture, color);
        // Flushes first when four more vertices would not fit, so the quad is not split across two
        // batches.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Pairs with corners 0 to 3 in order: a uv rectangle from 0 to 1 gives (0, 1), (1, 1), (1,
        // 0) and (0, 0). Callers must pass at least four corners in that order, or the picture
        // comes out turned or mirrored.
        Span<Vector2> uvs = [new(uv.X, uv.YMax), new(uv.XMax, uv.YMax), new(uv.XMax, uv.Y), new(uv.X, uv.Y)];
        for (int i = 0; i < 4; i++)
        {
            var p = RaylibSpace.Point(corners[i]);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndOpaque(opaque);
    }
}
