namespace Engine.Rendering;

/// <summary>The calls a <see cref="NullDrawBackend"/> records.</summary>
enum NullDrawKind { CanvasQuad, WorldQuad, Mesh, MeshInstanced, Camera, PostEffect }
