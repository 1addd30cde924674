using System.Runtime.CompilerServices;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Makes colours and pictures readable from prefabs as soon as the engine assembly loads, so every host,
/// tool and test sees the same prefab values without a set-up call.</summary>
static class RenderingModule
{
#pragma warning disable CA2255 // registration must precede any prefab load, whoever loads first
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        PrefabValues.RegisterConverter(ColorJsonConverter.FromElement);
        Assets.Assets.Register(new SpriteLoader());
    }
}
