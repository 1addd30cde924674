/*
 * Life stages of a component; component searches and message dispatch pass over those marked
 * Destroyed.
 */
namespace Engine.Scene;

public enum ComponentState
{
    Created,
    Awake,
    Started,
    Destroyed,
}
