/*
 * Tells AnimatorBinding.Apply which part of its target a track writes.
 */
namespace Engine.Animation;

enum AnimatedProperty
{
    LocalPosition,
    LocalScale,
    LocalEuler,
    AnchoredPosition,
    Alpha,
    Active,
}
