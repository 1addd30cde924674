/*
 * Tells UiPainter which drawing or clipping step a UiItem stands for.
 */
namespace Engine.UI;

enum UiItemKind
{
    Graphic,
    Particles,
    PushClip,
    PopClip,
    Skeleton,
}
