using System.Runtime.CompilerServices;

namespace Engine.Animation;

static class AnimationModule
{
    /// <summary>Registers the skeleton loader as the engine loads, as the text and prefab loaders are, so
    /// <c>Assets.Load&lt;SkeletonData&gt;</c> works before any <see cref="SkeletonView"/> exists.</summary>
#pragma warning disable CA2255 // the engine registers its own asset types; nothing outside it runs here
    [ModuleInitializer]
    internal static void Init() => SkeletonData.RegisterLoader();
#pragma warning restore CA2255
}
